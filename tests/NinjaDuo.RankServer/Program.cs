/*
 * Runs a small HTTP server on this machine around a RankBoard filled with sample players. Main
 * reads the options, fills the board and starts the listener. It then turns each request's form
 * body into a dictionary, passes it to the board with the path, and sends the answer back as
 * UTF-8.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Web;

namespace NinjaDuo.RankServer;

/// <summary>
/// Serves a ranking board on 127.0.0.1 until stopped: dotnet run --project tests/NinjaDuo.RankServer -- [--port N] [--players N].
/// Set the game's "ranking.serverAddress" to the address it prints.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int port = 9998, players = 1000;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            // NumberStyles.None accepts digits only, so a sign or a space leads to the usage
            // message and a player count cannot be negative.
            if (args[i] == "--port" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p is > 0 and < 65536) port = p;
            else if (args[i] == "--players" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 1_000_000) players = n;
            else
            {
                Console.Error.WriteLine("Usage: NinjaDuo.RankServer [--port N] [--players N]");
                return 2;
            }
        }
        var board = new RankBoard();
        board.AddSamplePlayers(players);
        var listener = new HttpListener();
        string address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(address);
        listener.Start();
        Console.WriteLine($"Ranking board with {board.Count} players at {address}");
        while (listener.IsListening)
        {
            // Waits for the next request. They are handled one after another on this thread, so
            // the board needs no locking.
            var context = listener.GetContext();
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
            var parsed = HttpUtility.ParseQueryString(body);
            var form = new Dictionary<string, string>(StringComparer.Ordinal);
            // A piece of the body without "=" comes under a null key and is skipped. A repeated
            // key has its values joined: a=1&a=2 becomes "1,2".
            foreach (string? k in parsed.AllKeys)
                if (k is not null) form[k] = parsed[k] ?? "";
            var reply = Encoding.UTF8.GetBytes(board.Answer(context.Request.Url!.AbsolutePath, form));
            context.Response.ContentLength64 = reply.Length;
            context.Response.OutputStream.Write(reply);
            context.Response.Close();
        }
        return 0;
    }
}
