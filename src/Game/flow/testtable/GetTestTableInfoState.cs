/*
 * Downloads the table list into memory and parses it into the owner's TableInfo. The download
 * callbacks only record the outcome in fields, and OnUpdate acts on it: giving up finishes the
 * whole run, a pause counts down to the next Send, and success leads to CheckTestTableState.
 * OnEnter resets the fields because the owner reuses its state objects from run to run.
 */
using Framework.Download;
using Framework.Fsm;
using Framework.Log;
using Game.core;

namespace Game.flow.testtable;

/// <summary>Fetches the development server's list of table files, retrying a few times with a growing pause.</summary>
public sealed class GetTestTableInfoState : FsmState<TestTableFsmOwner>
{
    private bool m_IsFinish;
    private bool m_GiveUp;
    private TestTableFsmOwner? m_FsmOwner;
    /// <summary>
    /// -1 means no request is pending; a callback with any other serial id than this one is
    /// ignored.
    /// </summary>
    private int m_WebReqSerialId = -1;
    private int m_Failures;
    /// <summary>
    /// Real seconds left before the next Send; a negative value means no retry is waiting.
    /// </summary>
    private float m_RetryIn = -1f;

    protected override void OnEnter(Fsm<TestTableFsmOwner> fsm)
    {
        m_IsFinish = false;
        m_GiveUp = false;
        m_FsmOwner = fsm.Owner;
        m_WebReqSerialId = -1;
        m_Failures = 0;
        m_RetryIn = -1f;
        Send();
    }

    private void Send()
    {
        var download = GameEntry.Download;
        if (download == null) { GameFrameworkLog.Error("获取测试数据表信息错误： no download component"); m_GiveUp = true; return; }
        m_WebReqSerialId = download.AddMemoryDownload(m_FsmOwner!.TestTableInfoUrl,
            new DownloadCallbacks(OnSuccess, OnFailure), maxLength: TestTableFsmOwner.MaxInfoBytes, userData: this);
    }

    private void OnSuccess(DownloadResult result)
    {
        if (result.SerialId != m_WebReqSerialId) return;
        m_WebReqSerialId = -1;
        var info = result.Bytes == null ? null : TestTableInfo.Parse(result.Bytes);
        if (info == null)
        {
            // A list that does not parse is not asked for again: the packaged tables are used.
            GameFrameworkLog.Error("解析 测试数据表信息 错误");
            m_GiveUp = true;
            return;
        }
        m_FsmOwner!.TableInfo = info;
        m_IsFinish = true;
    }

    private void OnFailure(int serialId, string message)
    {
        if (serialId != m_WebReqSerialId) return;
        m_WebReqSerialId = -1;
        GameFrameworkLog.Error("获取测试数据表信息错误： {0}", message);
        m_Failures++;
        if (m_Failures >= TestTableFsmOwner.MaxAttempts)
        {
            GameFrameworkLog.Error("The development table server did not answer after {0} attempts; the packaged tables are used.", m_Failures);
            m_GiveUp = true;
            return;
        }
        m_RetryIn = TestTableFsmOwner.RetryDelaySeconds(m_Failures);
    }

    protected override void OnUpdate(Fsm<TestTableFsmOwner> fsm, float elapseSeconds, float realElapseSeconds)
    {
        // Finish destroys the machine, so the update has to stop here and not go on to change
        // state.
        if (m_GiveUp) { fsm.Owner.Finish(); return; }
        if (m_RetryIn >= 0f)
        {
            m_RetryIn -= realElapseSeconds;
            // Dropping below zero both triggers the Send and switches the countdown off, so one
            // pause leads to one request.
            if (m_RetryIn < 0f) Send();
        }
        if (m_IsFinish) ChangeState<CheckTestTableState>(fsm);
    }

    protected override void OnLeave(Fsm<TestTableFsmOwner> fsm, bool isShutdown)
    {
        // Withdraws a request that is still pending; resetting the id then makes a late callback
        // fail its serial check.
        if (m_WebReqSerialId != -1) GameEntry.Download?.RemoveDownload(m_WebReqSerialId);
        m_WebReqSerialId = -1;
        m_RetryIn = -1f;
    }
}
