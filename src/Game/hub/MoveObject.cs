using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Plays a designer's list of steps (move by, wait, turn by, scale to) as one tween sequence, once
/// or looping, on its own at start or when asked. Moves and turns are added to whatever else moves
/// the object, so a start on top of a running one doubles the motion.
/// </summary>
public sealed class MoveObject : Behaviour
{
    public List<MoveAction> arrayMove = new();
    public LoopType loopType = LoopType.Restart;
    public bool auto = true;
    public bool loop = true;
    public float delayAction;
    public AudioClip? clip;
    public float delayClip;

    private Sequence? moveSeq;
    private bool stopDelay;

    protected override void Start()
    {
        if (auto) ActionStart();
    }

    /// <summary>Starts the list after <see cref="delayAction"/>, with the sound after <see cref="delayClip"/>.</summary>
    public void ActionStart()
    {
        if (delayAction != 0f) Invoke(nameof(DoStart), delayAction);
        else DoStart();

        // The sound belongs to the request, so a stopped object still makes it.
        if (clip == null) return;
        if (delayClip != 0f) Invoke(nameof(PlayClip), delayClip);
        else PlayClip();
    }

    /// <summary>Puts the object at the end of its list now, silently; from then on every start is instant.</summary>
    public void ActionStartImmidietly()
    {
        foreach (var step in arrayMove) step.time = 0f;
        if (stopDelay) return;
        Play();
        // An instant list has nothing to loop: finish it in this very frame.
        moveSeq?.Complete();
    }

    /// <summary>Freezes the object where it is and blocks every later start of motion.</summary>
    public void ActionStop()
    {
        StopMotion();
        stopDelay = true;
        CancelInvoke(nameof(PlayClip));
    }

    /// <summary>Stops every running or pending run of the list, leaving later starts possible.</summary>
    public void StopMotion()
    {
        Tweens.Kill(this);
        CancelInvoke(nameof(DoStart));
    }

    private void DoStart()
    {
        if (!stopDelay) Play();
    }

    private void PlayClip() => AudioManager.Instance?.Play(clip, 1f, false);

    private void Play()
    {
        var seq = Tweens.Sequence();
        foreach (var step in arrayMove) AppendStep(seq, step);
        if (loop) seq.SetLoops(-1, loopType);
        // Runs of earlier starts keep going beside this one; all die with the component.
        moveSeq = seq.SetTarget(this);
    }

    private void AppendStep(Sequence seq, MoveAction step)
    {
        switch (step.type)
        {
            case ActionType.Move:
                seq.Append(transform.BlendableLocalMoveBy(step.Vector, step.Duration).SetEase(step.ease));
                break;
            case ActionType.Delay:
                seq.AppendInterval(step.time);
                break;
            case ActionType.Rotate:
                seq.Append(transform.BlendableLocalRotateBy(step.Vector, step.time).SetEase(step.ease));
                break;
            case ActionType.Scale:
                seq.Append(transform.ScaleTo(step.Vector, step.time).SetEase(step.ease));
                break;
        }
    }
}
