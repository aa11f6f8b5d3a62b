namespace Pellorine.Engine;

/// <summary>A resource load in progress; <see cref="AsyncOp{T}.Result"/> is the asset or none.</summary>
public sealed class ResourceRequest<T> : AsyncOp<T> where T : class
{
    internal ResourceRequest(string path) => Path = path;

    public string Path { get; }

    public T? Asset => Result;
}
