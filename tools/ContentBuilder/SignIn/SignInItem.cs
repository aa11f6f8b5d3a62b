using Pellorine.ContentBuilder.Roles.Art;
using SkiaSharp;

namespace Pellorine.ContentBuilder.SignIn;

/// <summary>
/// A dress-up item a sign-in day unlocks: its name ("signin_", the cycle's key, "_" and the item),
/// the dress-up kind it belongs to (the layer-set field it joins), and its drawing on a role.
/// </summary>
public sealed record SignInItem(string Name, string Tool, string Field, int Order, Action<SKCanvas, RoleArt> Paint, Action<SKCanvas, RoleArt>? PaintBack = null);
