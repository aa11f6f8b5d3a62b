using System.Runtime.CompilerServices;
using Core.Mgrs;
using Pellorine.Engine;

namespace Core.Base.UI;

/// <summary>
/// A full-screen page, dialog or layer, made from its template by the screen manager the first
/// time its type opens. Opening shows its object; closing hides it, or destroys it when the
/// screen is not cached, so the next open builds a fresh one.
/// </summary>
public abstract class BaseUI : Component
{
    /// <summary>Closing only hides the screen (true) or destroys it (false). Screens that are made anew at
    /// each open set it to false in their own <see cref="OnInit"/>.</summary>
    public virtual bool IsCache { get; set; } = true;

    /// <summary>Whether the screen's object is active, that is, open.</summary>
    public bool activeSelf => Alive(this) && GameObject.ActiveSelf;

    /// <summary>First-time set-up, once per instance; a new screen starts hidden until it opens.</summary>
    public virtual void OnInit() => GameObject.SetActive(false);

    /// <summary>Shows the screen; the base ignores <paramref name="tuple"/>.</summary>
    public virtual void OnOpen(ITuple? tuple = null) => GameObject.SetActive(true);

    /// <summary>Hides the screen, or forgets and destroys it when it is not cached; then releases what nothing uses.</summary>
    public virtual void OnClose()
    {
        if (IsCache) GameObject.SetActive(false);
        else
        {
            if (UIMgr.Ins is { } mgr && Alive(mgr)) mgr.MemoryListRemoveItem(this);
            World.Destroy(GameObject);
        }
        // Screens are the big users of textures: let go of whatever only closed screens held.
        GC.Collect();
        World.Resources.UnloadUnusedAssets();
    }

    protected override void OnDestroy() { }
}
