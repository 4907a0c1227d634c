namespace Rollimo.Engine.Platform;

/// <summary>An asynchronous step of the review service; a sequence waits on <see cref="IsDone"/>.</summary>
public sealed class ReviewOperation<T>
{
    public bool IsDone { get; private set; }

    /// <summary>Null on success.</summary>
    public string Error { get; private set; }

    public T Result { get; private set; }

    internal void Complete(T result, string error)
    {
        Result = result;
        Error = error;
        IsDone = true;
    }
}
