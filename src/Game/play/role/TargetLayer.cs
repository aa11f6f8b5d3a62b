using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Finds layers by child name or "a/b" path below the current role object, and resets the stored
/// dress-up choices when a role loads. The play controller makes one and tells it where the
/// current role object is.
/// </summary>
public sealed class TargetLayer
{
    /// <summary>Suffixes of the dress-up choice keys, after the role object's name; each holds a style index or -1.</summary>
    public const string YiFuKey = "_yifu_", TouFaKey = "_toufa_", TouShiKey = "_toushi_", ErHuanKey = "_erhuan_",
        YanJingKey = "_yanjing_", XiangLianKey = "_xianglian_", MianBuZhuangShiKey = "_mianbuzhuangshi_";

    readonly Func<Transform?> _currentRole;

    public TargetLayer(Func<Transform?> currentRole) => _currentRole = currentRole;

    /// <summary>The renderer of the child at <paramref name="path"/>; none for an empty path, a missing child or a child without one.</summary>
    public SpriteRenderer? LoadSpriteFromName(string? path)
        => LoadObject(path)?.GetComponent<SpriteRenderer>();

    /// <summary>The child object at <paramref name="path"/>; none when absent.</summary>
    public GameObject? LoadObject(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var role = _currentRole();
        if (!EngineObject.Alive(role)) return null;
        return role!.Find(path)?.GameObject;
    }

    /// <summary>As <see cref="LoadSpriteFromName"/> with the array's element at <paramref name="index"/>.</summary>
    public SpriteRenderer? LoadSpriteRenderer(string[]? names, int index)
    {
        if (names is null || index < 0 || index >= names.Length) return null;
        return LoadSpriteFromName(names[index]);
    }

    /// <summary>
    /// Clears the dress-up choices of the current role: all seven before its last level; at the
    /// last level the hair and clothes stay so the finished look carries into it.
    /// </summary>
    public void ResetZhuangShiLayer(int levelIndex, int levelCount)
    {
        var role = _currentRole();
        if (!EngineObject.Alive(role)) return;
        var name = role!.GameObject.Name;
        var prefs = role.World.Prefs;
        string[] keys;
        if (levelIndex <= levelCount - 2)
            keys = new[] { YiFuKey, TouFaKey, TouShiKey, ErHuanKey, YanJingKey, XiangLianKey, MianBuZhuangShiKey };
        else if (levelIndex == levelCount - 1)
            keys = new[] { TouShiKey, ErHuanKey, YanJingKey, XiangLianKey, MianBuZhuangShiKey };
        else
            return;
        foreach (var key in keys) prefs.SetInt(name + key, -1);
    }
}
