using Pellorine.ContentBuilder.Roles.Art;
using Pellorine.Game;
using SkiaSharp;

namespace Pellorine.ContentBuilder.SignIn;

/// <summary>
/// A dress-up item a sign-in day unlocks: its name ("signin_", the cycle's key, "_" and the item),
/// the dress-up tool it belongs to, and its drawing on a role.
/// </summary>
public sealed record SignInItem(string Name, string Tool, int Order, Action<SKCanvas, RoleArt> Paint, Action<SKCanvas, RoleArt>? PaintBack = null)
{
    /// <summary>The layer-set field the item joins: its tool's style list.</summary>
    public string Field => StyleLists.Of(Tool)?.PickerField ?? throw new InvalidOperationException($"{Name}: '{Tool}' has no style list.");
}
