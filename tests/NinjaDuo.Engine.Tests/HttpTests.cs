/*
 * Exercises the engine's HTTP requests against a real socket server on the loopback address, so
 * replies, failures, limits and cancellation go through the actual network stack. A test starts a
 * request, then Pump ticks the runtime on the test's own thread until the callback or a server
 * flag shows that the awaited step has happened. The server answers on pool threads, so what it
 * shares with the tests goes through volatile flags and a gate. Failures are expected as results
 * with an error text, not as exceptions.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using NinjaDuo.Engine.Network;

namespace NinjaDuo.Engine.Tests;

public sealed class HttpTests : IDisposable
{
    /// <summary>
    /// A tiny web server on 127.0.0.1 with a route per behaviour under test:
    /// /hello a short reply, /form echoes the posted body, /missing a 404, /silent never answers,
    /// /big a declared 4 KiB reply, /endless 4 KiB with no declared length, /gated answers once <see cref="Release"/> is called.
    /// </summary>
    sealed class TinyServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so servers of tests running side by side do
        /// not collide.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource stop = new();
        /// <summary>
        /// Continuations run asynchronously so that Release, called on the test's thread, does not
        /// run the waiting route's reply inside itself.
        /// </summary>
        readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Used as 0 or 1 flags: written on a server thread and read by the test's thread, hence
        /// the volatile access.
        /// </summary>
        int gatedArrived, gatedDone;

        public TinyServer()
        {
            // The listener must start before its endpoint is read, because the real port is known
            // only once the socket is bound.
            listener.Start();
            Port = ((IPEndPoint)listener.LocalEndpoint).Port;
            _ = Task.Run(AcceptLoop);
        }

        public int Port { get; }
        public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
        public bool GatedArrived => Volatile.Read(ref gatedArrived) == 1;
        public bool GatedDone => Volatile.Read(ref gatedDone) == 1;
        public void Release() => gate.TrySetResult();

        /// <summary>
        /// Each connection gets its own task, so a route that waits, such as /silent, does not keep
        /// others from being accepted. Cancelling the token or stopping the listener ends the loop.
        /// </summary>
        async Task AcceptLoop()
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
                _ = Task.Run(() => Serve(client));
            }
        }

        /// <summary>
        /// Handles one request per connection and closes the client on the way out, whichever route
        /// ran. A path without a case gets no reply, just the close.
        /// </summary>
        async Task Serve(TcpClient client)
        {
            using var _ = client;
            try
            {
                var stream = client.GetStream();
                var (path, body) = await ReadRequest(stream);
                switch (path)
                {
                    case "/hello": await Reply(stream, 200, "hello there"); break;
                    case "/form": await Reply(stream, 200, body); break;
                    case "/missing": await Reply(stream, 404, "no such page"); break;
                    case "/silent": await Task.Delay(Timeout.Infinite, stop.Token); break;
                    case "/big": await Reply(stream, 200, new string('x', 4096)); break;
                    // With no Content-Length the body ends only when the connection closes, so the
                    // client cannot reject it from the headers and has to count bytes as they
                    // come.
                    case "/endless":
                        await Write(stream, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
                        await Write(stream, new string('y', 4096));
                        break;
                    case "/gated":
                        // Raised before the wait, so a test can tell that the request is in flight
                        // while its reply is still held back.
                        Volatile.Write(ref gatedArrived, 1);
                        await gate.Task.WaitAsync(stop.Token);
                        // The flag is set even if the write throws because the client has gone;
                        // without the finally, the cancellation test would wait for it until Pump
                        // gives up.
                        try { await Reply(stream, 200, "late"); }
                        finally { Volatile.Write(ref gatedDone, 1); }
                        break;
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away (cancelled, timed out) or the server is stopping.
            }
        }

        /// <summary>
        /// Reads the head one byte at a time so that it stops exactly at the blank line and takes
        /// no byte of the body with it. The body is then read to its declared length, or shorter if
        /// the client closes early.
        /// </summary>
        static async Task<(string path, string body)> ReadRequest(NetworkStream stream)
        {
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(one) == 0) break;
                head.Append((char)one[0]);
            }
            var lines = head.ToString().Split("\r\n");
            var requestLine = lines[0].Split(' ');
            // "GET /hello HTTP/1.1" splits into three parts and the path is the second. A
            // connection closed before sending anything gives an empty path, which matches no
            // route.
            string path = requestLine.Length > 1 ? requestLine[1] : "";
            int length = 0;
            // The header name with its colon is 15 characters long, so the slice leaves only the
            // number. Without this header the length stays 0 and no body is read.
            foreach (var line in lines)
                if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
            var body = new byte[length];
            int read = 0;
            // One read may return only part of the body, so reading goes on until the declared
            // length is reached.
            while (read < length)
            {
                int n = await stream.ReadAsync(body.AsMemory(read));
                if (n == 0) break;
                read += n;
            }
            return (path, Encoding.UTF8.GetString(body, 0, read));
        }

        /// <summary>
        /// The length is counted in UTF-8 bytes, not characters, since that is what Content-Length
        /// means; the two differ for non-ASCII text.
        /// </summary>
        static Task Reply(NetworkStream stream, int status, string body)
        {
            var bytes = Encoding.UTF8.GetByteCount(body);
            return Write(stream, $"HTTP/1.1 {status} X\r\nContent-Length: {bytes}\r\nConnection: close\r\n\r\n{body}");
        }

        static async Task Write(NetworkStream stream, string text) => await stream.WriteAsync(Encoding.UTF8.GetBytes(text));

        /// <summary>
        /// Cancelling wakes the accept loop and the routes that are still waiting. TrySetResult
        /// does nothing if a test has already released the gate.
        /// </summary>
        public void Dispose()
        {
            stop.Cancel();
            gate.TrySetResult();
            listener.Stop();
        }
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own server
    /// and runtime.
    /// </summary>
    readonly TinyServer server = new();
    readonly EngineRuntime rt = TestWorld.Create();

    public void Dispose()
    {
        rt.Dispose();
        server.Dispose();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; replies arrive on other threads, so real time passes between frames.</summary>
    void Pump(Func<bool> done)
    {
        // The limit turns a lost callback into a failed test instead of a hung run.
        var giveUp = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < giveUp)
        {
            rt.Tick();
            Thread.Sleep(2);
        }
        Assert.True(done(), "the request never finished");
    }

    /// <summary>
    /// Binds a free port and lets it go again, which yields an address where nothing is listening
    /// and the connection is refused.
    /// </summary>
    static string RefusedUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    [Fact]
    public void A_reply_arrives_on_the_main_thread_in_a_later_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // Noted before the request so that the callback's frame can be compared with it: the
        // callback must come in a later tick, not from inside Get.
        int askedInFrame = Time.FrameCount;
        HttpResult? got = null;
        int gotOnThread = 0, gotInFrame = 0;
        var request = Http.Get(server.Url("/hello"), r =>
        {
            got = r;
            gotOnThread = Environment.CurrentManagedThreadId;
            gotInFrame = Time.FrameCount;
        });
        Pump(() => got is not null);

        Assert.True(got!.Ok);
        Assert.Equal(200, got.StatusCode);
        Assert.Equal("hello there", got.Text);
        Assert.Same(got, request.Result);
        Assert.Equal(mainThread, gotOnThread);
        Assert.True(gotInFrame > askedInFrame);
    }

    /// <summary>
    /// Columns: route or address, time-out in ms, byte limit, expected error, expected status. A 0
    /// in the two limit columns means the option is not set. The oversized replies keep status 200
    /// because their headers arrived before the 1,000-byte limit stopped them; where no headers
    /// came, the status is 0.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { "/silent", 150, 0L, "time-out", 0 },
        new object[] { "/big", 0, 1000L, "too large", 200 },
        new object[] { "/endless", 0, 1000L, "too large", 200 },
        new object[] { "/missing", 0, 0L, "status 404", 404 },
        new object[] { "refused", 0, 0L, "refused", 0 },
        new object[] { "file:///etc/passwd", 0, 0L, "not a web address", 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_comes_back_as_a_result(string where, int timeoutMs, long maxBytes, string error, int status)
    {
        // The refused address is made here rather than in the data, so the port is let go just
        // before it is used.
        string url = where switch
        {
            "refused" => RefusedUrl(),
            _ when where.StartsWith('/') => server.Url(where),
            _ => where,
        };
        var options = new HttpOptions
        {
            Timeout = timeoutMs > 0 ? TimeSpan.FromMilliseconds(timeoutMs) : null,
            MaxBytes = maxBytes > 0 ? maxBytes : null,
        };
        HttpResult? got = null;
        Http.Get(url, r => got = r, options);
        Pump(() => got is not null);

        Assert.False(got!.Ok);
        Assert.Equal(error, got.Error);
        Assert.Equal(status, got.StatusCode);
        Assert.Equal(error == "time-out", got.TimedOut);
    }

    [Theory]
    [InlineData("/hello", 0L, true)]
    [InlineData("/endless", 1000L, false)]
    [InlineData("/big", 1000L, false)]
    [InlineData("/missing", 0L, false)]
    public void A_reply_saved_to_a_file_replaces_it_only_when_it_came_whole(string path, long maxBytes, bool saved)
    {
        var file = Path.Combine(Path.GetTempPath(), "ninjaduo-http-" + Guid.NewGuid().ToString("N"));
        // The old content shows whether a failed download touched the target: it must still read
        // "before" afterwards.
        File.WriteAllText(file, "before");
        try
        {
            HttpResult? got = null;
            Http.Get(server.Url(path), r => got = r, new HttpOptions { MaxBytes = maxBytes > 0 ? maxBytes : null, SaveTo = file });
            Pump(() => got is not null);
            Assert.Equal(saved, got!.Ok);
            // A reply saved to a file is not also kept in memory, so Bytes is empty even on
            // success.
            Assert.Empty(got.Bytes);
            Assert.Equal(saved ? "hello there" : "before", File.ReadAllText(file));
            Assert.Equal(saved ? 11 : 0, got.SavedBytes);
            // The partial file beside the target must be gone after success and failure alike.
            Assert.False(File.Exists(file + ".part"));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_time_out_below_zero_times_out_at_once_rather_than_hanging()
    {
        HttpResult? got = null;
        // The route never answers, so only the time-out can finish this request.
        Http.Get(server.Url("/silent"), r => got = r, new HttpOptions { Timeout = TimeSpan.FromSeconds(-5) });
        Pump(() => got is not null);
        Assert.True(got!.TimedOut);
    }

    [Fact]
    public void A_form_post_sends_its_fields_encoded()
    {
        HttpResult? got = null;
        var fields = new Dictionary<string, string> { ["nick"] = "Kage & Co", ["score"] = "1200" };
        Http.PostForm(server.Url("/form"), fields, r => got = r);
        Pump(() => got is not null);
        // The space becomes + and the ampersand %26; a bare & would start a new field.
        Assert.Equal("nick=Kage+%26+Co&score=1200", got!.Text);
    }

    /// <summary>
    /// Waits by yielding the request itself, with no callback. Text stays null until the routine
    /// resumes, which makes it the test's signal that the wait is over.
    /// </summary>
    sealed class Fetcher : Behaviour
    {
        public string Url = "";
        public string? Text;

        protected override void Start() => StartCoroutine(Fetch());

        IEnumerator Fetch()
        {
            var request = Http.Get(Url);
            yield return request;
            Text = request.Result!.Text;
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_request()
    {
        var fetcher = new GameObject("Fetcher").AddComponent<Fetcher>();
        // Setting the address after AddComponent is early enough, because Start first runs in a
        // later tick.
        fetcher.Url = server.Url("/hello");
        Pump(() => fetcher.Text is not null);
        Assert.Equal("hello there", fetcher.Text);
    }

    [Fact]
    public void A_request_whose_owner_is_destroyed_never_calls_back()
    {
        var owner = new GameObject("Owner");
        int calls = 0;
        var request = Http.Get(server.Url("/gated"), _ => calls++, new HttpOptions { Owner = owner });
        // Waits until the server holds the request, so that the owner is destroyed with the
        // request under way and not before it was sent.
        Pump(() => server.GatedArrived);
        EngineObject.Destroy(owner);
        rt.Tick();
        rt.Tick();
        server.Release();
        Pump(() => server.GatedDone);
        // The server has finished by now; these extra frames give a wrongly kept callback time to
        // arrive before the count is checked.
        for (int i = 0; i < 20; i++)
        {
            rt.Tick();
            Thread.Sleep(2);
        }

        Assert.Equal(0, calls);
        Assert.True(request.Cancelled);
        Assert.Null(request.Result);
    }
}
