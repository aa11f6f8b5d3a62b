using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>Changes a skeleton's skin (the own skeleton unless set) and redraws it at once.</summary>
public class Kox__Componnet_SkeletonSkin : Kox__Componnet
{
    public string? skinName;
    public SkeletonGraphic? skeleton;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(skeleton)) skeleton = GetComponent<SkeletonGraphic>();
        if (!StepKit.Set(skeleton)) return;
        Fun.Log(skinName, this);
        if (string.IsNullOrEmpty(skinName) || !skeleton!.SetSkin(skinName)) return;
        skeleton.SetToSetupPose();
        skeleton.Redraw();
    }
}
