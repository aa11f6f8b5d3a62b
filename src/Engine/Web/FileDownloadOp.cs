using System.Text;

namespace Pellorine.Engine.Web;

/// <summary>
/// A download written straight to disk. The body goes to a temporary file beside the destination
/// and replaces the destination only once whole, so a failed or cut download leaves it untouched.
/// </summary>
public sealed class FileDownloadOp : WebRequestOp
{
    string? _tempPath;

    internal FileDownloadOp(string url, string destinationPath, float timeoutSeconds, long maxBytes = 0) : base(url, "GET", timeoutSeconds, maxBytes)
    {
        DestinationPath = destinationPath ?? "";
    }

    public string DestinationPath { get; }

    internal override Stream OpenSink()
    {
        var full = Path.GetFullPath(DestinationPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _tempPath = $"{full}.{Guid.NewGuid():N}.part";
        return new FileStream(_tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true);
    }

    internal override WebOutcome Commit(Stream sink, long code, Encoding? charset)
    {
        sink.Dispose();
        try
        {
            // Aborted while the last bytes were written: the destination stays as it was.
            if (IsAborted) { DeleteTemp(); return WebOutcome.Fail(WebResult.ConnectionError, "Request aborted."); }
            File.Move(_tempPath!, Path.GetFullPath(DestinationPath), overwrite: true);
            return new WebOutcome { Result = WebResult.Success, ResponseCode = code };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteTemp();
            return WebOutcome.Fail(WebResult.DataProcessingError, $"Could not write '{DestinationPath}': {e.Message}", code);
        }
    }

    internal override void Discard(Stream sink)
    {
        sink.Dispose();
        DeleteTemp();
    }

    void DeleteTemp()
    {
        if (_tempPath is null) return;
        try { File.Delete(_tempPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
