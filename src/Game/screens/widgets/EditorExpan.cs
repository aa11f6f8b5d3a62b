using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>A marker that templates carry; it has no behaviour.</summary>
public sealed class EditorExpan : Component { }
