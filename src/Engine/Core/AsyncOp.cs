namespace Pellorine.Engine;

/// <summary>
/// Something that finishes later: a web request, an asset load, a bundle open, a scene load.
/// Completion always happens on the main thread (work done elsewhere is posted back through
/// <see cref="World.Post"/>), so callbacks and routines never race the frame.
/// </summary>
public abstract class AsyncOp
{
    Action<AsyncOp>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>0..1; 1 once done.</summary>
    public float Progress { get; protected set; }

    /// <summary>Runs once on completion; added after completion it runs at once.</summary>
    public event Action<AsyncOp> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    /// <summary>Marks the operation done and runs the completion listeners. Main thread only.</summary>
    protected void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1f;
        var cb = _completed;
        _completed = null;
        cb?.Invoke(this);
    }
}

/// <summary>An operation with a result value.</summary>
public class AsyncOp<T> : AsyncOp
{
    public T? Result { get; private set; }

    public void Complete(T? result)
    {
        if (IsDone) return;
        Result = result;
        Finish();
    }

    public void Report(float progress) { if (!IsDone) Progress = Math.Clamp(progress, 0f, 1f); }

    public static AsyncOp<T> Done(T? result) { var op = new AsyncOp<T>(); op.Complete(result); return op; }
}
