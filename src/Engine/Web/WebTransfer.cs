/*
 * Carries one request from its address to a single WebOutcome. RunAsync picks the network or the
 * disk, and both meet in ReceiveAsync, which opens the op's sink, fills it through CopyAsync and
 * then hands it to either Commit or Discard. Expected failures travel as exceptions and become
 * outcomes in RunAsync; others reach the catch in WebClient. Length and byte counts are reported
 * to the op along the way, for progress.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Pellorine.Engine.Web;

/// <summary>Moves one request's body from the network or the disk into its sink. Runs off the main thread.</summary>
internal static class WebTransfer
{
    const int BufferSize = 81920;

    public static async Task<WebOutcome> RunAsync(HttpClient http, WebRequestOp op, string? body, string? contentType)
    {
        // One token carries both the abort and the time limit, and the timer starts once, so it
        // covers headers and body together.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(op.AbortToken);
        if (op.TimeoutSeconds > 0) limit.CancelAfter(TimeSpan.FromSeconds(op.TimeoutSeconds));
        try
        {
            // Relies on WebClient having checked that the address is absolute before the transfer
            // starts.
            var uri = new Uri(op.Url);
            return uri.IsFile
                ? await ReadFileAsync(op, uri.LocalPath, limit.Token).ConfigureAwait(false)
                : await ReadHttpAsync(http, op, body, contentType, limit.Token).ConfigureAwait(false);
        }
        catch (BodyTooLongException e)
        {
            return WebOutcome.Fail(WebResult.DataProcessingError, e.Message, e.Code);
        }
        catch (OperationCanceledException) when (op.IsAborted)
        {
            // Tested before the plain cancellation below, so an abort is reported as such even
            // when the time limit has also run out.
            return WebOutcome.Fail(WebResult.ConnectionError, "Request aborted.");
        }
        catch (OperationCanceledException)
        {
            return WebOutcome.Fail(WebResult.ConnectionError, $"Request timed out after {op.TimeoutSeconds:0.###} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            // A body cut short also lands here, through the IOException thrown by CopyAsync.
            return WebOutcome.Fail(WebResult.ConnectionError, e.Message);
        }
    }

    static async Task<WebOutcome> ReadHttpAsync(HttpClient http, WebRequestOp op, string? body, string? contentType, CancellationToken token)
    {
        using var request = new HttpRequestMessage(new HttpMethod(op.Method), op.Url);
        if (body is not null)
        {
            request.Content = new StringContent(body, new UTF8Encoding(false));
            // Replaces the text/plain type that StringContent sets by itself.
            if (contentType is not null) request.Content.Headers.ContentType = new MediaTypeHeaderValue(contentType) { CharSet = "utf-8" };
        }
        // Returns once the headers are in, so the body can be counted and limited while it arrives
        // instead of being buffered first.
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        long code = (int)response.StatusCode;
        var charset = CharsetOf(response.Content.Headers.ContentType);
        // -1 stands for an unannounced length; it passes the length check and turns off the test
        // for a short body.
        long length = response.Content.Headers.ContentLength ?? -1;
        await using var source = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        if (code is < 200 or >= 300)
        {
            // Only a 2xx carries the resource: the last 3xx of a redirect loop is no answer either.
            // The page is kept for the caller, but never reaches a texture or a file.
            var error = $"HTTP {code} {response.ReasonPhrase}".TrimEnd();
            using var page = new MemoryStream();
            // An error page over the limit loses its body but stays a protocol error with its
            // status, rather than becoming a data processing error.
            try { await CopyAsync(source, page, length, op, code, token).ConfigureAwait(false); }
            catch (BodyTooLongException) { return WebOutcome.Fail(WebResult.ProtocolError, error, code); }
            return WebOutcome.Fail(WebResult.ProtocolError, error, code, page.ToArray(), charset);
        }
        return await ReceiveAsync(op, source, length, code, charset, token).ConfigureAwait(false);
    }

    static async Task<WebOutcome> ReadFileAsync(WebRequestOp op, string path, CancellationToken token)
    {
        if (!File.Exists(path)) return WebOutcome.Fail(WebResult.ConnectionError, $"File not found: {path}");
        await using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize, useAsync: true);
        // Files have no status or charset, so the code is 0 and the text is later read as UTF-8.
        return await ReceiveAsync(op, source, source.Length, 0, null, token).ConfigureAwait(false);
    }

    static async Task<WebOutcome> ReceiveAsync(WebRequestOp op, Stream source, long length, long code, Encoding? charset, CancellationToken token)
    {
        // Refused before any of it is taken when the announced length is already too long.
        CheckLength(op, length, code);
        Stream sink;
        // Kept apart from the copy because there is no sink to discard yet, and because failing to
        // store is a data processing error, while the same IOException in RunAsync would count as
        // a connection error.
        try { sink = op.OpenSink(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return WebOutcome.Fail(WebResult.DataProcessingError, $"Cannot store the answer: {e.Message}", code);
        }
        bool committed = false;
        try
        {
            await CopyAsync(source, sink, length, op, code, token).ConfigureAwait(false);
            // Set before the call because Commit owns the sink from then on; if it throws, Discard
            // must not run as well.
            committed = true;
            return op.Commit(sink, code, charset);
        }
        finally
        {
            if (!committed) op.Discard(sink);
        }
    }

    static async Task CopyAsync(Stream source, Stream sink, long length, WebRequestOp op, long code, CancellationToken token)
    {
        op.SetContentLength(length);
        // Needed for error pages, which come here without passing the check in ReceiveAsync.
        CheckLength(op, length, code);
        // A body of known, bounded length is taken in one buffer instead of a growing one.
        if (sink is MemoryStream memory && op.MaxBytes > 0 && length > 0) memory.Capacity = (int)Math.Min(length, Array.MaxLength);
        var buffer = new byte[BufferSize];
        long total = 0;
        int n;
        while ((n = await source.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            total += n;
            // Checked before writing, so the sink never holds more than the limit. With a limit of
            // 100 and two reads of 60, the total of 120 throws while the sink holds 60; exactly
            // 100 passes.
            CheckLength(op, total, code);
            await sink.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
            op.AddReceived(n);
        }
        // Catches an abort or time-out that came after the last read, so the body is not committed
        // and not mistaken for a cut connection.
        token.ThrowIfCancellationRequested();
        if (length >= 0 && total < length)
            throw new IOException($"The connection closed after {total} of {length} bytes.");
    }

    static void CheckLength(WebRequestOp op, long length, long code)
    {
        if (op.MaxBytes > 0 && length > op.MaxBytes) throw new BodyTooLongException(op.MaxBytes, code);
    }

    /// <summary>
    /// A type of its own, so that RunAsync can tell it from transport errors; it carries the status
    /// because the response is out of reach there.
    /// </summary>
    sealed class BodyTooLongException(long limit, long code) : Exception($"The answer is longer than {limit} bytes.")
    {
        public long Code { get; } = code;
    }

    static Encoding? CharsetOf(MediaTypeHeaderValue? type)
    {
        // A charset may arrive in quotes, which GetEncoding would not recognise.
        var name = type?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(name)) return null;
        try { return Encoding.GetEncoding(name); }
        catch (ArgumentException) { return null; }
    }
}
