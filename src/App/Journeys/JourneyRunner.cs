namespace App.Journeys;

/// <summary>
/// Plays one journey a frame at a time (the "--journey NAME" option and the suite): asks the current step whether
/// it is done, lets go of a tap's button and keys at the next frame, and ends with 0 once every step is done, or
/// with the failing step named once a step's bound passes or a check fails.
/// </summary>
public sealed class JourneyRunner
{
    /// <summary>Environment variable: the local server's data folder, whose world database the journeys read.</summary>
    public const string WorldFolderVariable = "FISHING_SERVER_DATA";

    private readonly Journey m_Journey;
    private readonly JourneyContext m_Context;
    private IEnumerator<JourneyStep>? m_Steps;
    private JourneyStep? m_Current;
    private float m_InStep;

    public JourneyRunner(Journey journey, JourneyContext context)
    {
        m_Journey = journey;
        m_Context = context;
    }

    /// <summary>0 once the journey passed, 1 once it failed, null while it runs.</summary>
    public int? Result { get; private set; }

    /// <summary>The failing step and why, once failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>The step being played and what it waits for, or null between steps.</summary>
    public string? Current => m_Current == null ? null : m_Current.What + (m_Current.Waiting is { Length: > 0 } w ? $" ({w})" : "");

    /// <summary>Steps done so far.</summary>
    public int StepsDone { get; private set; }

    /// <summary>The journey reads no frame for now (<see cref="JourneyContext.DrawSparingly"/>).</summary>
    public bool DrawsSparingly => Result == null && m_Context.DrawSparingly;

    public void BeforeFrame(float dt)
    {
        if (Result != null) return;
        m_Context.FrameSeconds = dt;
        m_Context.EachFrame();
        if (m_Context.ReleasePending || m_Context.KeysHeld.Count > 0)
        {
            if (m_Context.ReleasePending) m_Context.Input.ReleaseMouse();
            foreach (var k in m_Context.KeysHeld) m_Context.Input.ReleaseKey(k);
            m_Context.KeysHeld.Clear();
            m_Context.ReleasePending = false;
            return;
        }
        try
        {
            if (m_Current == null)
            {
                m_Steps ??= m_Journey.Script(m_Context).GetEnumerator();
                if (!m_Steps.MoveNext())
                {
                    Result = 0;
                    m_Context.End();
                    m_Context.Log($"journey {m_Journey.Name}: passed ({StepsDone} steps)");
                    return;
                }
                m_Current = m_Steps.Current;
                m_InStep = 0f;
            }
            m_InStep += dt;
            if (m_Current.Poll(m_Context))
            {
                StepsDone++;
                m_Context.Log($"journey {m_Journey.Name}: step {StepsDone} done: {m_Current.What}");
                m_Current = null;
                return;
            }
            if (m_InStep > m_Current.Bound)
                Fail($"waited {m_Current.Bound:F0} s for {m_Current.What}" + (m_Current.Waiting is { Length: > 0 } w ? $" ({w})" : ""));
        }
        catch (JourneyFailure e)
        {
            Fail(m_Current == null ? e.Message : $"{m_Current.What}: {e.Message}");
        }
        // The second player's session: refused, cut or silent past its read bound.
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            Fail($"{m_Current?.What}: the second player's session failed ({e.GetType().Name}: {e.Message})");
        }
    }

    private void Fail(string why)
    {
        Result = 1;
        m_Context.End();
        Failure = $"step {StepsDone + 1}: {why}";
        m_Context.Input.ReleaseMouse();
        m_Context.Log($"journey {m_Journey.Name}: failed at {Failure}");
        m_Context.Log($"journey {m_Journey.Name}: on the screen then: {JourneyContext.Describe()}");
    }
}
