using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// The floating-tips layer: each tip rises and fades. It takes no touches and draws above every
/// screen (its own sorting canvas), also above screens opened after it.
/// </summary>
public sealed class TipsMgrUI : BaseUI
{
    /// <summary>Above every screen of the user-interface canvas.</summary>
    public const int SortingOrder = 30000;

    public static TipsMgrUI? Ins { get; private set; }
    static TipsMgrUI() => StaticInstances.Register(() => Ins = null);

    /// <summary>The tip template (a <see cref="Tip"/> object inside the layer, hidden).</summary>
    public Tip? tip;

    public override void OnInit()
    {
        Ins = this;
        Transform.LocalPosition = Vector3.Zero;
        ScreenLayer.Fit(this);
        var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        if (tip is not null && Alive(tip)) tip.GameObject.SetActive(false);
        Util.TipsHook = ShowTip;
    }

    public override void OnOpen(ITuple? tuple = null) => GameObject.SetActive(true);

    public void ShowTip(string message)
    {
        if (tip is null || !Alive(tip))
        {
            Fun.LogWarning("TipsMgrUI: no tip template; tip dropped: " + message);
            return;
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        var go = ObjectPool.Ins.CreateObject(tip.GameObject.Name, tip.GameObject, Transform, Vector3.Zero);
        go?.GetComponent<Tip>()?.OnInit(message);
    }

    protected override void OnDestroy()
    {
        if (Ins == this) { Ins = null; Util.TipsHook = null; }
    }
}
