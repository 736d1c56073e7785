namespace NinjaDuo.Engine.Network;

/// <summary>How a request ended. A failure is a result too: nothing here throws at the caller.</summary>
public sealed class HttpResult
{
    public bool Ok { get; init; }
    /// <summary>The server's status code; 0 when no reply came.</summary>
    public int StatusCode { get; init; }
    public byte[] Bytes { get; init; } = Array.Empty<byte>();
    /// <summary>With <see cref="HttpOptions.SaveTo"/>: the bytes written to the file (none are kept in <see cref="Bytes"/>).</summary>
    public long SavedBytes { get; init; }
    /// <summary>Why it failed ("time-out", "refused", "too large", ...); null when it worked.</summary>
    public string? Error { get; init; }
    public bool TimedOut { get; init; }

    /// <summary>The reply as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}

public sealed class HttpOptions
{
    public TimeSpan? Timeout { get; init; }
    /// <summary>Replies longer than this fail with "too large".</summary>
    public long? MaxBytes { get; init; }
    /// <summary>When this object is destroyed the request is cancelled and its callback never runs.</summary>
    public EngineObject? Owner { get; init; }
    /// <summary>
    /// A file the reply is streamed into instead of memory: written beside it first and renamed over it only when
    /// the whole reply came and the server answered with success; on any failure the file is left as it was.
    /// </summary>
    public string? SaveTo { get; init; }
}

/// <summary>A request in flight; a routine can yield it to wait for the end.</summary>
public sealed class HttpRequest : CustomYieldInstruction
{
    internal readonly CancellationTokenSource cancel = new();
    internal EngineObject? owner;
    internal bool hasOwner;
    internal Action<HttpResult>? done;

    public bool IsDone { get; internal set; }
    public bool Cancelled { get; internal set; }
    public HttpResult? Result { get; internal set; }
    public override bool KeepWaiting => !IsDone;

    /// <summary>Stops the request; its callback will not run.</summary>
    public void Cancel()
    {
        if (IsDone) return;
        Cancelled = true;
        IsDone = true;
        done = null;
        cancel.Cancel();
    }
}

/// <summary>
/// HTTP GET and form POST. Completions arrive on the main thread at the start of a later frame.
/// Only http and https addresses are requested; replies have a time-out and a size cap.
/// </summary>
public static class Http
{
    static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request has its own
    };

    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(10);
    public static long DefaultMaxBytes { get; set; } = 8 * 1024 * 1024;

    public static HttpRequest Get(string url, Action<HttpResult>? done = null, HttpOptions? options = null)
        => Send(() => new HttpRequestMessage(HttpMethod.Get, url), url, done, options);

    public static HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, Action<HttpResult>? done = null, HttpOptions? options = null)
    {
        var list = fields.ToList();
        return Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(list) }, url, done, options);
    }

    static HttpRequest Send(Func<HttpRequestMessage> make, string url, Action<HttpResult>? done, HttpOptions? options)
    {
        var request = new HttpRequest { done = done, owner = options?.Owner, hasOwner = options?.Owner is not null };
        var system = EngineRuntime.Current.GetSystem<HttpSystem>();
        system.Track(request);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Deliver(request, new HttpResult { Error = "not a web address" });
            return request;
        }
        var timeout = options?.Timeout ?? DefaultTimeout;
        long max = options?.MaxBytes ?? DefaultMaxBytes;
        var saveTo = options?.SaveTo;
        _ = Task.Run(() => RunAsync(make, request, timeout, max, saveTo));
        return request;
    }

    /// <summary>A time-out the timer takes: below zero is none at all, beyond what it can count is no limit.</summary>
    internal static TimeSpan UsableTimeout(TimeSpan timeout)
    {
        if (timeout == System.Threading.Timeout.InfiniteTimeSpan) return timeout;
        if (timeout < TimeSpan.Zero) return TimeSpan.Zero;
        return timeout.TotalMilliseconds > int.MaxValue - 1 ? System.Threading.Timeout.InfiniteTimeSpan : timeout;
    }

    static async Task RunAsync(Func<HttpRequestMessage> make, HttpRequest request, TimeSpan timeout, long max, string? saveTo)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(request.cancel.Token);
        HttpResult result;
        try
        {
            timer.CancelAfter(UsableTimeout(timeout));
            using var message = make();
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength is long declared && declared > max)
                result = new HttpResult { StatusCode = (int)response.StatusCode, Error = "too large" };
            else if (saveTo is not null)
                result = await SaveCapped(response, saveTo, max, timer.Token).ConfigureAwait(false);
            else
            {
                var (bytes, tooLarge) = await ReadCapped(response.Content, max, timer.Token).ConfigureAwait(false);
                result = tooLarge
                    ? new HttpResult { StatusCode = (int)response.StatusCode, Error = "too large" }
                    : new HttpResult
                    {
                        Ok = response.IsSuccessStatusCode,
                        StatusCode = (int)response.StatusCode,
                        Bytes = bytes,
                        Error = response.IsSuccessStatusCode ? null : $"status {(int)response.StatusCode}",
                    };
            }
        }
        catch (OperationCanceledException) when (!request.cancel.IsCancellationRequested)
        {
            result = new HttpResult { Error = "time-out", TimedOut = true };
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (HttpRequestException e)
        {
            result = new HttpResult { Error = e.HttpRequestError == HttpRequestError.ConnectionError ? "refused" : e.Message };
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            result = new HttpResult { Error = e.Message };
        }
        catch (Exception e)
        {
            // Whatever else the network stack throws on this worker would leave the request waiting for ever.
            Log.Warning($"A web request failed unexpectedly: {e.GetType().Name}.");
            result = new HttpResult { Error = e.GetType().Name };
        }
        Deliver(request, result);
    }

    static async Task<(byte[] bytes, bool tooLarge)> ReadCapped(HttpContent content, long max, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > max) return (Array.Empty<byte>(), true);
            buffer.Write(chunk, 0, n);
        }
        return (buffer.ToArray(), false);
    }

    static async Task<HttpResult> SaveCapped(HttpResponseMessage response, string path, long max, CancellationToken token)
    {
        int status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode) return new HttpResult { StatusCode = status, Error = $"status {status}" };
        var part = path + ".part";
        bool kept = false;
        try
        {
            long written = 0;
            await using (var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false))
            await using (var file = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var chunk = new byte[16 * 1024];
                while (true)
                {
                    int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
                    if (n == 0) break;
                    if (written + n > max) return new HttpResult { StatusCode = status, Error = "too large" };
                    await file.WriteAsync(chunk.AsMemory(0, n), token).ConfigureAwait(false);
                    written += n;
                }
                file.Flush(flushToDisk: true);
            }
            StorageFiles.Move(part, path, overwrite: true);
            kept = true;
            return new HttpResult { Ok = true, StatusCode = status, SavedBytes = written };
        }
        catch (Exception e) when (StorageFiles.IsFileError(e))
        {
            return new HttpResult { StatusCode = status, Error = "not saved: " + e.Message };
        }
        finally
        {
            if (!kept)
                try { File.Delete(part); }
                catch (Exception e) when (StorageFiles.IsFileError(e)) { }
        }
    }

    static void Deliver(HttpRequest request, HttpResult result)
    {
        MainThread.Post(() =>
        {
            if (request.IsDone) return;
            if (request.hasOwner && !EngineObject.IsAlive(request.owner))
            {
                request.Cancel();
                return;
            }
            request.Result = result;
            request.IsDone = true;
            var callback = request.done;
            request.done = null;
            callback?.Invoke(result);
        });
    }

}

/// <summary>Cancels requests whose owner went away.</summary>
internal sealed class HttpSystem : EngineSystem
{
    readonly List<HttpRequest> pending = new();

    public void Track(HttpRequest r) => pending.Add(r);

    public override void EarlyUpdate()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var r = pending[i];
            if (r.IsDone) { pending.RemoveAt(i); continue; }
            if (r.hasOwner && !EngineObject.IsAlive(r.owner)) { r.Cancel(); pending.RemoveAt(i); }
        }
    }

    public override void Shutdown()
    {
        foreach (var r in pending) r.Cancel();
        pending.Clear();
    }
}
