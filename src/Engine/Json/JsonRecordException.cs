namespace Pellorine.Engine.Json;

/// <summary>
/// Text that is not JSON, or a value whose JSON type does not fit the record. <see cref="Path"/>
/// points at the bad value ("$.channelConfigs[2].channelName") so a broken file is easy to fix.
/// </summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string path, string problem, Exception? inner = null)
        : base($"{path}: {problem}", inner)
    {
        Path = path;
        Problem = problem;
    }

    /// <summary>Where the bad value sits, "$" being the whole text.</summary>
    public string Path { get; }

    /// <summary>What is wrong there, without the path.</summary>
    public string Problem { get; }
}
