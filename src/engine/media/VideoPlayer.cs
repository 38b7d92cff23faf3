namespace PartyOfSix.Engine;

/// <summary>
/// Plays a local video file, named by a path or a "file://" address, without sound, into a texture. It starts by
/// itself once it has an address, starts again from the beginning whenever its address is set, and shows each frame
/// when the engine's clock reaches it. Decoding runs in an ffmpeg process on a worker; the process ends when the
/// player stops, is disabled or destroyed, or the application quits.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoDecoder? decoder;
    private Texture? ownTexture;
    private double frameLength;
    private double lastShown = double.NaN;

    /// <summary>The file to play. Setting it, even to the same address, plays it from the start.</summary>
    public string Url
    {
        get;
        set
        {
            field = value ?? "";
            var wasPlaying = IsPlaying;
            Stop();
            if (PlayOnAwake || wasPlaying)
            {
                Play();
            }
        }
    } = "";

    /// <summary>The texture the frames are drawn into, stretched to its size; without one, <see cref="Texture"/> is the video's size.</summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>Where the picture is: the target texture, or else a texture of the player's own once the video is prepared.</summary>
    public Texture? Texture => TargetTexture ?? ownTexture;

    /// <summary>Whether the player plays when it is enabled or given an address.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether the video starts over at its end; <see cref="LoopPointReached"/> is raised at each end either way.</summary>
    public bool IsLooping
    {
        get;
        set
        {
            field = value;
            decoder?.Loops = value;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>The file has been found to be a video, and its size and frame rate are known.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>The video's own size in pixels, once prepared.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public double FrameRate { get; private set; }

    /// <summary>Seconds since the start of the video, on the engine's clock.</summary>
    public double Time { get; private set; }

    /// <summary>The index of the frame on show, or -1 before the first.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>Raised at the end of the video, whether it loops or not.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public event Action<VideoPlayer>? Prepared;

    /// <summary>The file is missing, is no video, or its frames are too large; the player has stopped.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>The decoder that runs now, for tests that must wait for its work.</summary>
    internal VideoDecoder? Decoder => decoder;

    /// <summary>Plays from where it was paused, or from the start. A disabled player plays once it is enabled.</summary>
    public void Play()
    {
        if (Url.Length == 0 || !IsLive)
        {
            return;
        }

        IsPlaying = true;
        if (decoder is not null)
        {
            return;
        }

        if (LocalAddress.ToPath(Url) is not { } path)
        {
            Fail("only local files are played");
            return;
        }

        // Without the tools the picture stays as it is; the console has said why.
        if (Runtime.Videos.Find() is not { } tools)
        {
            return;
        }

        if (TargetTexture is { Width: > Engine.Texture.MaxDecodedSide } or { Height: > Engine.Texture.MaxDecodedSide })
        {
            Fail($"its target texture is larger than {Engine.Texture.MaxDecodedSide} a side");
            return;
        }

        var size = TargetTexture is { IsDestroyed: false } target ? (target.Width, target.Height) : ((int, int)?)null;
        decoder = new VideoDecoder(tools, path, size, IsLooping);
        (Time, Frame, lastShown) = (0, -1, double.NaN);
    }

    /// <summary>Holds the picture where it is; <see cref="Play"/> goes on from there.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Ends the decoding and goes back to the start; the last frame stays in the texture.</summary>
    public void Stop()
    {
        IsPlaying = false;
        EndDecoding();
        (Time, Frame, IsPrepared) = (0, -1, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        if (IsPlaying && decoder is not null)
        {
            Advance(decoder, Runtime.Time.UnscaledDelta);
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnQuit() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        ownTexture?.Destroy();
        ownTexture = null;
    }

    private void Advance(VideoDecoder playing, double seconds)
    {
        Time += seconds;
        VideoNews.Frame? due = null;
        while (decoder == playing && playing.TryPeek(out var news))
        {
            switch (news)
            {
                case VideoNews.Prepared prepared:
                    playing.TryRead(out _);
                    Prepare(prepared);
                    continue;
                case VideoNews.Frame frame when frame.Time <= Time:
                    playing.TryRead(out _);
                    if (due is not null)
                    {
                        playing.Recycle(due);
                    }

                    due = frame;
                    continue;
                case VideoNews.EndOfPass end when end.Length <= Time:
                    playing.TryRead(out _);
                    Show(playing, ref due);
                    if (decoder == playing)
                    {
                        ReachEnd(playing, end.Length);
                    }

                    continue;
            }

            break;
        }

        if (decoder != playing)
        {
            return;
        }

        Show(playing, ref due);
        if (playing.TryPeek(out _))
        {
            return;
        }

        if (playing.IsFinished && playing.Failure is { } failure)
        {
            Fail(failure);
        }
        else if (playing.IsFinished)
        {
            // Looping was asked for again just as the decoder saw that it was not, so no further pass is on its way.
            Restart();
        }
        else
        {
            // A decoder that falls behind slows the video down rather than have it skip what it has not decoded yet.
            Time = Math.Min(Time, double.IsNaN(lastShown) ? 0 : lastShown + frameLength);
        }
    }

    private void Prepare(VideoNews.Prepared prepared)
    {
        (Width, Height, FrameRate, frameLength, IsPrepared) = (prepared.Width, prepared.Height, prepared.FrameRate, 1 / prepared.FrameRate, true);
        if (TargetTexture is null && (ownTexture is null || ownTexture.Width != Width || ownTexture.Height != Height))
        {
            ownTexture?.Destroy();
            ownTexture = new Texture(Width, Height, mipCount: 1);
        }

        Runtime.Console.Guard(static player => player.Prepared?.Invoke(player), this);
    }

    private void Show(VideoDecoder playing, ref VideoNews.Frame? due)
    {
        if (due is null)
        {
            return;
        }

        if (Texture is { IsDestroyed: false } texture)
        {
            if (texture.Width == due.Width && texture.Height == due.Height)
            {
                texture.SetPixelData(due.Rgba);
            }
            else if (texture == TargetTexture)
            {
                // The target changed size: the frames are scaled to it from the start again.
                playing.Recycle(due);
                due = null;
                Restart();
                return;
            }
        }

        (lastShown, Frame) = (due.Time, (long)Math.Round(due.Time * FrameRate));
        playing.Recycle(due);
        due = null;
    }

    private void ReachEnd(VideoDecoder playing, double length)
    {
        if (IsLooping)
        {
            (Time, Frame, lastShown) = (Time - length, -1, double.NaN);
            if (playing.IsFinished)
            {
                // Looping was asked for after the last pass had begun, so no further pass is on its way.
                EndDecoding();
                Play();
            }
        }
        else
        {
            (Time, IsPlaying) = (length, false);
            EndDecoding();
        }

        Runtime.Console.Guard(static player => player.LoopPointReached?.Invoke(player), this);
    }

    private void Restart()
    {
        EndDecoding();
        Play();
    }

    private void Fail(string reason)
    {
        Stop();
        var message = $"The video \"{Url}\" cannot be played: {reason}";
        Runtime.Console.Error(message, Owner);
        Runtime.Console.Guard(static (arguments) => arguments.Player.ErrorReceived?.Invoke(arguments.Player, arguments.Message), (Player: this, Message: message));
    }

    private void EndDecoding()
    {
        decoder?.Dispose();
        decoder = null;
    }
}
