namespace Pellorine.Game;

/// <summary>A host over several receivers among its children: it ends once each has been used once.</summary>
public class Kox_UsetItemAllChildren : Kox_UseItem
{
    public ItemUser[] allItemUser = Array.Empty<ItemUser>();
    public int usedCount;

    protected override void Start()
    {
        base.Start();
        allItemUser = GameObject.GetComponentsInChildren<ItemUser>(includeInactive: true).ToArray();
    }

    public override bool OnUse()
    {
        if (gameState != GameState.Start) return false;
        usedCount++;
        if (usedCount == allItemUser.Length) Kox_End();
        return true;
    }
}
