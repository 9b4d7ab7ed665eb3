using StbImageSharp;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// Plays the promotion video on its surface, frame by frame at the file's own pace. The desktop game decodes
/// animated GIF videos; any other kind of file is reported and not shown.
/// </summary>
public sealed class PromotionVideoPlayer : Component
{
    [Required] public RawImage surface = null!;
    public string url = "";

    private Stream? file;
    private IEnumerator<AnimatedFrameResult>? frames;
    private float untilNext;

    public bool isPlaying => frames != null;

    /// <summary>Starts the file at <paramref name="path"/>; false when it is not a video this player can show.</summary>
    public bool Play(string path)
    {
        Stop();
        try
        {
            file = File.OpenRead(path);
            if (!IsGif(file))
            {
                Log.Warning($"The promotion video {path} is not an animated GIF, the only kind of video the desktop game plays.");
                Stop();
                return false;
            }
            frames = ImageResult.AnimatedGifFramesFromStream(file, ColorComponents.RedGreenBlueAlpha).GetEnumerator();
            untilNext = 0f;
            return Advance();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The promotion video {path} could not be opened: {e.Message}");
            Stop();
            return false;
        }
    }

    public void Stop()
    {
        frames?.Dispose();
        frames = null;
        file?.Dispose();
        file = null;
    }

    protected override void Update()
    {
        if (frames == null)
            return;
        untilNext -= Time.unscaledDeltaTime;
        if (untilNext <= 0f && !Advance())
            frames = null;
    }

    protected override void OnDestroy() => Stop();

    /// <summary>Shows the next frame; at the end the last frame stays up. A broken frame ends the video there.</summary>
    private bool Advance()
    {
        try
        {
            if (!frames!.MoveNext())
                return false;
            var frame = frames.Current;
            if (surface.texture is { } shown && shown.width == frame.Width && shown.height == frame.Height)
                shown.Update(frame.Data);
            else
                surface.texture = new RasterImage(frame.Width, frame.Height, (byte[])frame.Data.Clone());
            // A GIF without a pace plays at ten frames a second, as browsers show it.
            untilNext += frame.DelayInMs > 10 ? frame.DelayInMs / 1000f : 0.1f;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or IOException or NullReferenceException)
        {
            Log.Warning($"The promotion video stopped on a frame that could not be decoded: {e.Message}");
            return false;
        }
    }

    private static bool IsGif(Stream stream)
    {
        Span<byte> head = stackalloc byte[4];
        var read = stream.ReadAtLeast(head, 4, throwOnEndOfStream: false);
        stream.Position = 0;
        return read == 4 && head.SequenceEqual("GIF8"u8);
    }
}
