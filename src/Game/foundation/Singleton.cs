using Pellorine.Game;

namespace ZK;

/// <summary>
/// A plain manager with one instance for the run, made on first read of <see cref="Ins"/>.
/// The constructor of <typeparamref name="T"/> may be non-public.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    // One lock per closed type, so managers never wait on each other's creation.
    static readonly object lockObj = new();
    static T? ins;

    static Singleton() => StaticInstances.Register(() => { lock (lockObj) ins = null; });

    public static T Ins
    {
        get
        {
            if (ins is not null) return ins;
            lock (lockObj)
            {
                // A creation error passes on to the reader; the lock is released either way.
                ins ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            }
            return ins;
        }
    }
}
