using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Showing and hiding by scale, and component lookup by path, on scene objects.</summary>
public static partial class ObjectExtension
{
    /// <summary>Scale to zero; the object stays active (its routines and handlers keep running).</summary>
    public static void SetHide(this Transform? t)
    {
        if (EngineObject.Alive(t)) t!.LocalScale = Vector3.Zero;
    }

    public static void SetHide(this GameObject? go)
    {
        if (EngineObject.Alive(go)) go!.Transform.SetHide();
    }

    public static void SetShow(this Transform? t)
    {
        if (EngineObject.Alive(t)) t!.LocalScale = Vector3.One;
    }

    public static void SetShow(this GameObject? go)
    {
        if (EngineObject.Alive(go)) go!.Transform.SetShow();
    }

    public static void SetShowState(this Transform? t, bool show)
    {
        if (show) t.SetShow(); else t.SetHide();
    }

    public static void SetShowState(this GameObject? go, bool show)
    {
        if (show) go.SetShow(); else go.SetHide();
    }

    /// <summary>
    /// The component on the object itself (empty path) or on the descendant at the slash-separated
    /// path. A descendant without it logs "{name} not {type} component!" and gives none; so does a
    /// path that leads nowhere.
    /// </summary>
    public static T? GetCom<T>(this Transform? t, string? fullPath = "") where T : class
    {
        if (!EngineObject.Alive(t)) return null;
        var target = string.IsNullOrEmpty(fullPath) ? t : t!.Find(fullPath);
        if (target is null)
        {
            Fun.LogError($"{t!.Name} has no child at \"{fullPath}\"", t);
            return null;
        }
        var found = target.GetComponent<T>();
        if (found is null) Fun.LogError($"{t!.Name} not {typeof(T).Name} component!", t);
        return found;
    }

    public static T? GetCom<T>(this GameObject? go, string? fullPath = "") where T : class
        => EngineObject.Alive(go) ? go!.Transform.GetCom<T>(fullPath) : null;
}
