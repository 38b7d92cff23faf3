using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Threading.Channels;

namespace PartyOfSix.Engine;

/// <summary>
/// Decodes a local video file to RGBA frames in ffmpeg processes, on a worker, a few frames ahead of the player.
/// Each pass through the file is one process; while the video loops, the next pass starts as soon as one ends.
/// Disposing it ends the process at once.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    /// <summary>How many frames wait ready for the player; the process waits when they are all taken.</summary>
    private const int FramesAhead = 3;

    private const int StderrLinesKept = 4;

    private readonly Channel<VideoNews> news = Channel.CreateBounded<VideoNews>(new BoundedChannelOptions(FramesAhead) { SingleReader = true, SingleWriter = true });
    private readonly ConcurrentQueue<byte[]> spareBuffers = new();
    private readonly CancellationTokenSource stop = new();
    private readonly (string Ffmpeg, string Ffprobe) tools;
    private readonly string path;
    private readonly (int Width, int Height)? size;
    private volatile bool loops;
    private volatile string? failure;

    /// <param name="size">The size to scale the frames to; by default the video's own.</param>
    public VideoDecoder((string Ffmpeg, string Ffprobe) tools, string path, (int Width, int Height)? size, bool loops)
    {
        (this.tools, this.path, this.size, this.loops) = (tools, path, size, loops);
        Completion = Task.Run(RunAsync);
    }

    /// <summary>Ends when the decoder has stopped and its processes have exited.</summary>
    public Task Completion { get; }

    /// <summary>Whether another pass follows when one ends.</summary>
    public bool Loops
    {
        get => loops;
        set => loops = value;
    }

    /// <summary>Why the video cannot be played, once the decoder has given up on it.</summary>
    public string? Failure => failure;

    /// <summary>No news waits, and none will come.</summary>
    public bool IsFinished => news.Reader.Completion.IsCompleted;

    public bool TryPeek(out VideoNews? item) => news.Reader.TryPeek(out item);

    public bool TryRead(out VideoNews? item) => news.Reader.TryRead(out item);

    /// <summary>Ends when news waits, or when no more will come.</summary>
    public ValueTask<bool> WaitToReadAsync() => news.Reader.WaitToReadAsync();

    /// <summary>Gives a frame's pixels back for a later frame.</summary>
    public void Recycle(VideoNews.Frame frame) => spareBuffers.Enqueue(frame.Rgba);

    public void Dispose() => stop.Cancel();

    private static string Quoted(IEnumerable<string> lines) => string.Join(" ", lines).Trim();

    private async Task RunAsync()
    {
        var cancel = stop.Token;
        try
        {
            var probe = await ProbeAsync(cancel);
            if (probe is null)
            {
                return;
            }

            await news.Writer.WriteAsync(new VideoNews.Prepared(probe.Width, probe.Height, probe.FrameRate), cancel);
            var (width, height) = size ?? (probe.Width, probe.Height);
            do
            {
                var frames = await DecodePassAsync(width, height, probe.FrameRate, cancel);
                if (frames == 0)
                {
                    return;
                }

                await news.Writer.WriteAsync(new VideoNews.EndOfPass(frames / probe.FrameRate), cancel);
            }
            while (loops);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            // Whatever goes wrong on the worker must reach the player as a failure, not vanish with the task.
            Fail($"it could not be decoded: {exception.Message}");
        }
        finally
        {
            news.Writer.TryComplete();
        }
    }

    private async Task<VideoProbe?> ProbeAsync(CancellationToken cancel)
    {
        if (!File.Exists(path))
        {
            Fail("there is no such file");
            return null;
        }

        var (report, errors, exitCode) = await RunToEndAsync(tools.Ffprobe, VideoProbe.Arguments(path), cancel);
        if (exitCode != 0 || VideoProbe.Parse(report) is not { } probe)
        {
            Fail($"it holds no video that can be read{(errors.Length > 0 ? ": " + errors : ".")}");
            return null;
        }

        var (width, height) = size ?? (probe.Width, probe.Height);
        if (Math.Max(probe.Width, probe.Height) > Texture.MaxDecodedSide || Math.Max(width, height) > Texture.MaxDecodedSide || Math.Min(width, height) <= 0)
        {
            Fail($"its frames of {probe.Width}x{probe.Height} pixels are too large: at most {Texture.MaxDecodedSide} a side are decoded");
            return null;
        }

        return probe;
    }

    /// <returns>How many frames the pass gave; none when it failed, which has been reported.</returns>
    private async Task<int> DecodePassAsync(int width, int height, double frameRate, CancellationToken cancel)
    {
        string[] arguments =
        [
            "-nostdin", "-hide_banner", "-loglevel", "error", "-protocol_whitelist", "file", "-i", "file:" + path,
            "-an", "-sn", "-dn", "-vf", string.Create(CultureInfo.InvariantCulture, $"fps={frameRate},scale={width}:{height}"),
            "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1",
        ];
        using var process = VideoTools.Start(tools.Ffmpeg, arguments);
        var errors = CollectErrors(process);
        await using var ending = cancel.Register(() => Kill(process));
        var frameBytes = width * height * 4;
        var count = 0;
        try
        {
            var output = process.StandardOutput.BaseStream;
            while (true)
            {
                var buffer = spareBuffers.TryDequeue(out var spare) && spare.Length == frameBytes ? spare : new byte[frameBytes];
                if (await output.ReadAtLeastAsync(buffer, frameBytes, throwOnEndOfStream: false, cancel) < frameBytes)
                {
                    break;
                }

                await news.Writer.WriteAsync(new VideoNews.Frame(count / frameRate, width, height, buffer), cancel);
                count++;
            }

            await process.WaitForExitAsync(cancel);
        }
        finally
        {
            Kill(process);
            await process.WaitForExitAsync(CancellationToken.None);
        }

        if (count == 0)
        {
            Fail($"it gave no frame{(errors.IsEmpty ? "." : ": " + Quoted(errors))}");
        }

        return count;
    }

    private static ConcurrentQueue<string> CollectErrors(Process process)
    {
        var lines = new ConcurrentQueue<string>();

        // Unread, the error pipe would fill and stall the process; only the last lines are worth telling.
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
            {
                lines.Enqueue(text);
                while (lines.Count > StderrLinesKept && lines.TryDequeue(out string? _))
                {
                }
            }
        };
        process.BeginErrorReadLine();
        return lines;
    }

    private static async Task<(string Output, string Errors, int ExitCode)> RunToEndAsync(string program, string[] arguments, CancellationToken cancel)
    {
        using var process = VideoTools.Start(program, arguments);
        var errors = CollectErrors(process);
        await using var ending = cancel.Register(() => Kill(process));
        try
        {
            var output = await process.StandardOutput.ReadToEndAsync(cancel);
            await process.WaitForExitAsync(cancel);
            return (output, Quoted(errors), process.ExitCode);
        }
        finally
        {
            Kill(process);
            await process.WaitForExitAsync(CancellationToken.None);
        }
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has exited already.
        }
    }

    private void Fail(string reason) => failure ??= reason;
}
