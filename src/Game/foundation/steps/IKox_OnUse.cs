namespace Pellorine.Game;

/// <summary>Something an item can be used on.</summary>
public interface IKox_OnUse
{
    void OnUse();
}
