/*
 * Serves scripted HTTP replies on a free loopback port, so that download code can be tested
 * without the network. The constructor starts listening and leaves Serve running in the
 * background, which records a request, asks the reply function and writes the answer. StepUntil
 * runs engine frames on the test's thread meanwhile, and Dispose ends the loop by closing the
 * listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Data;

/// <summary>A small web server of the test's own on 127.0.0.1 that answers with a scripted reply and records what it got.</summary>
public sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Func<HttpListenerRequest, (int status, string body)> reply;
    readonly object gate = new();
    readonly List<(string method, string url)> requests = new();

    public LocalHttpServer(Func<HttpListenerRequest, (int status, string body)> reply)
    {
        this.reply = reply;
        // HttpListener needs a definite port, so a TcpListener on port 0 lets the system pick a
        // free one, which is released before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Address + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    public IReadOnlyList<(string method, string url)> Requests
    {
        // Hands out a copy made under the lock, because Serve adds from another thread.
        get { lock (gate) return requests.ToArray(); }
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, which is the normal way out of
            // the loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Recorded before the reply is sent, so a client that has its answer finds the request
            // already counted.
            lock (gate) requests.Add((context.Request.HttpMethod, context.Request.Url!.PathAndQuery));
            var (status, body) = reply(context.Request);
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = bytes.Length;
            try
            {
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>Steps frames until the condition holds; gives up after a generous real-time guard so a hang fails instead of blocking.</summary>
    public static bool StepUntil(EngineRuntime rt, Func<bool> condition)
    {
        var guard = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > guard) return false;
            rt.Tick();
            // The pause gives the server's thread time to answer between frames.
            Thread.Sleep(1);
        }
        return true;
    }
}
