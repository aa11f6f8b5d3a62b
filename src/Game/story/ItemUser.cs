using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A receiver of one inventory item; a use goes to its use host.</summary>
public class ItemUser : Component
{
    public Kox_UseItem? koxUseItem;
    public Image? targetItem;
    public Image? actImg;

    protected override void Start()
    {
        koxUseItem = GetComponent<Kox_UseItem>() ?? Transform.Parent?.GetComponent<Kox_UseItem>();
        if (koxUseItem is null) Fun.LogWarning("道具没有使用者", this);
    }

    /// <summary>Takes the item when its host is started and the item is the one wanted.</summary>
    [MessageReceiver]
    public bool UseItem(Image? item)
    {
        if (!EngineObject.Alive(koxUseItem) || koxUseItem!.gameState != GameState.Start) return false;
        if (!EngineObject.Alive(item) || !EngineObject.Alive(targetItem) || !ReferenceEquals(targetItem!.Sprite, item!.Sprite)) return false;
        if (GammingUI.Ins is { temp: { } temp } hud && EngineObject.Alive(hud)) item.Transform.SetParent(temp, true);
        World.Destroy(item.GameObject);
        if (EngineObject.Alive(actImg)) actImg!.Enabled = true;
        UsingItem();
        return true;
    }

    public virtual void UsingItem() => koxUseItem?.OnUse();
}
