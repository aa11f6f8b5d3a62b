using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>The panels' slide and scale animations and a few small helpers.</summary>
public static partial class SAUtil
{
    /// <summary>Places the window <paramref name="startYOffset"/> above its rest and slides it home, overshooting.</summary>
    public static void WindowMove(Transform? transform, float startYOffset, float moveTime)
    {
        if (transform is null || !EngineObject.Alive(transform)) return;
        transform.KillTweens();
        transform.LocalPosition = new Vector3(0f, startYOffset, 0f);
        transform.TweenLocalPositionY(0f, moveTime).SetEase(Ease.OutBack);
    }

    /// <summary>Slides the window to -<paramref name="startYOffset"/>, anticipating, then runs the action.</summary>
    public static void HideWindowMove(Transform? transform, float startYOffset, float moveTime, Action? action)
    {
        if (transform is null || !EngineObject.Alive(transform)) { action?.Invoke(); return; }
        transform.KillTweens();
        var tween = transform.TweenLocalPositionY(-startYOffset, moveTime).SetEase(Ease.InBack);
        if (action is not null) tween.OnComplete(action);
    }

    public static void WindowScaleShow(Transform? transform, float time)
    {
        if (!EngineObject.Alive(transform)) return;
        transform!.LocalScale = Vector3.Zero;
        transform.TweenScale(1f, time).SetEase(Ease.OutBack);
    }

    public static void HideWindowScale(Transform? transform, float time, Action? action)
    {
        if (!EngineObject.Alive(transform)) { action?.Invoke(); return; }
        var tween = transform!.TweenScale(0f, time).SetEase(Ease.InBack);
        if (action is not null) tween.OnComplete(action);
    }

    public static void ColorFill(Graphic? image, float time, float r, float g, float b, float a)
    {
        if (EngineObject.Alive(image)) image!.TweenColor(new Color(r, g, b, a), time);
    }

    /// <summary>A folder under the temporary cache, created when missing; "" (logged) when it cannot be.</summary>
    public static string GetFolderInTemp(World world, string folderName) => Folder(world.Paths.TemporaryCachePath, folderName, world);

    /// <summary>A folder under the data folder, created when missing; "" (logged) when it cannot be.</summary>
    public static string GetFolderInPersist(World world, string folderName) => world.Paths.DataFolder(folderName ?? "");

    static string Folder(string root, string folderName, World world)
    {
        try
        {
            var full = Path.GetFullPath(Path.Combine(root, folderName ?? ""));
            if (!full.StartsWith(Path.GetFullPath(root), StringComparison.Ordinal)) throw new IOException($"\"{folderName}\" is outside the folder");
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Fun.LogError(e.Message);
            return "";
        }
    }

    public static bool isWidthSreen(World world) => world.Screen.Height > 0 && (float)world.Screen.Width / world.Screen.Height >= 0.7f;

    public static bool IsIphoneXAbove() => true;

    /// <summary>Whole days from the date to today; 0 when the text is not a date.</summary>
    public static int DaysToTargetDate(string? date)
        => addictionData.ParseDate(date) is { } d ? (addictionData.Now().Date - d.Date).Days : 0;

    /// <summary>Hours, minutes and seconds, truncated, each at least two digits.</summary>
    public static string FormatTime(float seconds)
    {
        long total = (long)Math.Max(0f, seconds);
        return string.Format("{0}:{1}:{2}", (total / 3600).ToString("00"), (total / 60 % 60).ToString("00"), (total % 60).ToString("00"));
    }
}
