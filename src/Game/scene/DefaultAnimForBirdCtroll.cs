using Engine.Audio;
using Game.core;
using Game.tables;
using Game.ui;

namespace Game.scene;

/// <summary>
/// A bird's clip sequence: the plain sequence plus a looping sound that follows the game's "Sound" setting, a
/// widget animation played with each clip, and a callback at each loop restart (how a group of birds shares its
/// pauses, see <see cref="LoopAnimTimeCtroll"/>). In a loop the first clip of a cycle starts as soon as the pause
/// ends.
/// </summary>
public sealed class DefaultAnimForBirdCtroll : ClipSequencePlayer
{
    public const string SoundGroup = "Sound";

    public delegate void AddCount();

    public AudioSource? audioSource;
    public UIAnimationCtrl? animationCtrl;
    public AddCount? addCount;
    /// <summary>Loop cycles that ended with the meshes hidden.</summary>
    public int count;

    // Made once: a clip starts every few seconds on every bird, and the idle frames make no garbage.
    private readonly UIAnimationCtrl.AnimationInFinishListener _closeSound;

    public DefaultAnimForBirdCtroll() => _closeSound = AnimEndCloseSound;

    public void AnimEndCloseSound()
    {
        if (audioSource != null && !audioSource.IsDestroyed) audioSource.Stop();
    }

    public void SetAnimPlayEnd()
    {
        if (animationCtrl != null && !animationCtrl.IsDestroyed) animationCtrl.ResetAniToBegin();
    }

    protected override void OnStarting() => AnimEndCloseSound();

    protected override void OnStartPosed() => SetAnimPlayEnd();

    protected override void OnClipStarted()
    {
        if (!StartAnim) return;
        animationCtrl?.PlayAniForward(UIAnimationType.All, _closeSound, -1);
    }

    protected override void BeforeSteps()
    {
        if (audioSource == null || audioSource.IsDestroyed) return;
        var sound = GameEntry.Sound;
        if (sound != null && sound.IsMuted(SoundGroup) && audioSource.enabled)
        {
            audioSource.Stop();
            audioSource.enabled = false;
        }
        else if ((sound == null || !sound.IsMuted(SoundGroup) || GameEntry.Base == null) && !audioSource.enabled)
        {
            audioSource.enabled = true;
            audioSource.Play();
        }
    }

    protected override void OnDelayedStart()
    {
        playIndex = 0;
        StartSound();
    }

    protected override void OnLoopRestart()
    {
        SetAnimPlayEnd();
        StartSound();
        addCount?.Invoke();
    }

    protected override bool StartsAtOnce(int index) => playMode == AnimWrapMode.Loop && index == 0;

    protected override void OnEnded(bool looping)
    {
        if (!looping) SetAnimPlayEnd();
        if (!isEndHide) return;
        SetMeshRender(false, null);
        AnimEndCloseSound();
        if (looping) count++;
    }

    private void StartSound()
    {
        StartAnim = true;
        if (audioSource == null || audioSource.IsDestroyed || audioSource.clip == null) return;
        var sound = GameEntry.Sound;
        if ((sound != null && !sound.IsMuted(SoundGroup)) || GameEntry.Base == null) audioSource.Play();
    }
}
