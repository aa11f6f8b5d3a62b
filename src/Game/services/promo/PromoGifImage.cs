/*
 * Turns a GIF address into timed texture swaps on a raw image. SetGifFromUrlRoutine, run as a
 * routine, lets ConfigMgr.UseUrl pick a readable copy, decodes it, hands the frames to SetFrames
 * and, if asked, calls Play; unless stopped midway, it ends in onLoaded or onFailed. Update then
 * swaps frames against game time. These steps share the frame list, and nowState gates them: Play
 * needs Ready, which SetFrames and Stop set, and Update acts only while Playing.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Engine.Web;

namespace ADInsideUI_UI;

/// <summary>Plays an animated GIF in a raw image, frame by frame with each frame's own delay.</summary>
public sealed class PromoGifImage : Component
{
    public enum State { None = 0, Loading = 1, Ready = 2, Playing = 3, Pause = 4 }

    /// <summary>The raw image it draws into; its own when not set.</summary>
    public RawImage? m_rawImage;
    public FilterMode m_filterMode = FilterMode.Bilinear;
    public bool m_outputDebugLog;

    readonly List<GifFrame> m_gifTextureList = new();
    /// <summary>
    /// The game time at which the next frame is due, not a duration.
    /// </summary>
    float m_delayTime;
    int m_gifTextureIndex;
    /// <summary>
    /// Passes completed since Play; stays 0 while loopCount is 0.
    /// </summary>
    int m_nowLoopCount;

    public State nowState { get; private set; } = State.None;
    /// <summary>Loops to play; 0 is endless.</summary>
    public int loopCount { get; private set; }
    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Called once a GIF has decoded (the panel counts it as loaded).</summary>
    public Action? onLoaded;
    /// <summary>Called when the GIF could not be had or did not decode (the panel shows the icon instead).</summary>
    public Action? onFailed;

    public int FrameIndex => m_gifTextureIndex;
    public int FrameCount => m_gifTextureList.Count;

    protected override void Wake() => m_rawImage ??= GetComponent<RawImage>();

    public IEnumerator SetGifFromUrlRoutine(string url, bool isLoadServer, int timeout, bool autoPlay = true)
    {
        nowState = State.Loading;
        string? path = null;
        // UseUrl never calls back when it finds no copy, so a path still null after this wait
        // means failure.
        yield return ConfigMgr.UseUrl(World, url, isLoadServer, timeout, p => path = p);
        if (path is null) { nowState = State.None; onFailed?.Invoke(); yield break; }
        // UseUrl hands over a location, not the bytes, so the file is read here. The location is
        // still the web address when the download could not be cached.
        var op = World.Web.Get(ToAddress(path), timeout, Pellorine.Engine.GifCodec.MaxFileBytes);
        using (op)
        {
            yield return op;
            // A failed request and undecodable bytes both give null and share the branch below.
            var animation = op.Result == WebResult.Success ? Pellorine.Engine.GifCodec.Decode(op.Bytes, url, out var problem) : null;
            if (animation is null)
            {
                Util.LogError("Gif texture get error.");
                Pellorine.Game.Fun.LogWarning("Cross-promotion: the GIF does not decode; the icon shows instead.", this);
                nowState = State.None;
                onFailed?.Invoke();
                yield break;
            }
            SetFrames(animation);
        }
        // Without a raw image Play only logs, and onLoaded still runs.
        if (autoPlay) Play();
        onLoaded?.Invoke();
    }

    static string ToAddress(string path) => path.StartsWith("http", StringComparison.OrdinalIgnoreCase) ? path : Util.ToAdaptPlatform(path);

    void SetFrames(GifAnimation animation)
    {
        // Must come first: it drops the previous frames and resets nowState, which becomes Ready
        // only once the new list is full.
        Clear();
        foreach (var frame in animation.Frames)
        {
            frame.Texture.Filter = m_filterMode;
            m_gifTextureList.Add(frame);
        }
        nowState = State.Ready;
        loopCount = animation.LoopCount;
        width = animation.Width;
        height = animation.Height;
        FitAspect();
    }

    /// <summary>Keeps the picture's aspect inside the raw image's box.</summary>
    void FitAspect()
    {
        if (m_rawImage?.RectTransform is not { } rt || width <= 0 || height <= 0) return;
        var box = rt.SizeDelta;
        if (box.X <= 0 || box.Y <= 0) return;
        // The smaller ratio keeps both sides inside the box: a 400x100 GIF in a 300x200 box gets
        // min(0.75, 2) = 0.75, so 300x75.
        float scale = Math.Min(box.X / width, box.Y / height);
        rt.SizeDelta = new Vector2(width * scale, height * scale);
    }

    public void Play()
    {
        if (nowState != State.Ready) { Util.LogWarning("State is not READY."); return; }
        if (m_rawImage is null || m_gifTextureList.Count == 0) { Util.LogError("Raw Image or GIF Texture is nothing."); return; }
        nowState = State.Playing;
        m_rawImage.Texture = m_gifTextureList[0].Texture;
        m_gifTextureIndex = 0;
        m_nowLoopCount = 0;
        m_delayTime = World.Time.Time + m_gifTextureList[0].DelaySeconds;
    }

    public void Stop()
    {
        if (nowState is not (State.Playing or State.Pause)) { Util.LogWarning("State is not Playing and Pause."); return; }
        // Frames and the shown texture stay, so Play can start again from frame 0.
        nowState = State.Ready;
    }

    public void Clear()
    {
        if (m_rawImage is not null) m_rawImage.Texture = null;
        m_gifTextureList.Clear();
        nowState = State.None;
    }

    protected override void Update()
    {
        if (nowState != State.Playing || m_rawImage is null || m_gifTextureList.Count == 0) return;
        // One frame at most per update, and the next delay counts from now, so a slow update
        // delays the animation instead of skipping frames.
        if (World.Time.Time < m_delayTime) return;
        m_gifTextureIndex++;
        if (m_gifTextureIndex >= m_gifTextureList.Count)
        {
            m_gifTextureIndex = 0;
            // With loopCount 2 and three frames, the first wrap counts 1 and shows frame 0; the
            // second counts 2, sets the index back to 2 and stops with the last frame still
            // displayed.
            if (loopCount > 0 && ++m_nowLoopCount >= loopCount)
            {
                m_gifTextureIndex = m_gifTextureList.Count - 1;
                Stop();
                return;
            }
        }
        m_rawImage.Texture = m_gifTextureList[m_gifTextureIndex].Texture;
        m_delayTime = World.Time.Time + m_gifTextureList[m_gifTextureIndex].DelaySeconds;
    }

    protected override void OnDestroy() => Clear();
}
