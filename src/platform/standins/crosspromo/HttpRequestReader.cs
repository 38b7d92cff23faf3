using System.Text;

namespace PartyOfSix.StandIns;

/// <summary>One HTTP/1.1 request as the simulated server reads it: its line, its headers and a bounded body.</summary>
internal sealed record HttpRequestText(string Method, string Target, string Body);

internal static class HttpRequestReader
{
    private const int MostHeadBytes = 16 << 10;

    /// <summary>None for a connection that closed before a whole request, or one that sends too much.</summary>
    public static async Task<HttpRequestText?> Read(Stream stream, int mostBodyBytes, CancellationToken token)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (head.Count >= MostHeadBytes || await stream.ReadAsync(one, token) == 0)
            {
                return null;
            }

            head.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        if (lines is not [var requestLine, ..] || requestLine.Split(' ') is not [var method, var target, ..])
        {
            return null;
        }

        var length = lines.Skip(1).Select(line => line.Split(':', 2)).Where(parts => parts.Length == 2 && parts[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(parts => int.TryParse(parts[1].Trim(), out var value) ? value : -1).FirstOrDefault();
        if (length < 0 || length > mostBodyBytes)
        {
            return null;
        }

        var body = new byte[length];
        await stream.ReadExactlyAsync(body, token);
        return new HttpRequestText(method, target, Encoding.UTF8.GetString(body));
    }
}
