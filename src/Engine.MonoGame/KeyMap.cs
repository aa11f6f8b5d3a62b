/*
 * Translates window key codes into engine keys without keeping state: contiguous ranges go by
 * offset, the remaining keys by a switch. InputBridge calls it for each pressed key and drops
 * Key.None.
 */
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Pellorine.Engine.MonoGame;

/// <summary>Keyboard keys of the window as the engine's keys; keys the game never reads map to none.</summary>
public static class KeyMap
{
    public static Key ToKey(XKeys key)
    {
        // The offset carries over, so XKeys.C, two past A, gives Key.A + 2; Key must keep its
        // letters consecutive and in the same order.
        if (key is >= XKeys.A and <= XKeys.Z) return Key.A + (key - XKeys.A);
        if (key is >= XKeys.D0 and <= XKeys.D9) return Key.D0 + (key - XKeys.D0);
        // NumPad7 and D7 both give Key.D0 + 7, so InputBridge's key set merges them and queues the
        // release only once both are up.
        if (key is >= XKeys.NumPad0 and <= XKeys.NumPad9) return Key.D0 + (key - XKeys.NumPad0);
        if (key is >= XKeys.F1 and <= XKeys.F12) return Key.F1 + (key - XKeys.F1);
        return key switch
        {
            XKeys.Escape => Key.Escape,
            XKeys.Enter => Key.Enter,
            XKeys.Space => Key.Space,
            XKeys.Back => Key.Backspace,
            XKeys.Delete => Key.Delete,
            XKeys.Tab => Key.Tab,
            XKeys.Left => Key.Left,
            XKeys.Right => Key.Right,
            XKeys.Up => Key.Up,
            XKeys.Down => Key.Down,
            XKeys.Home => Key.Home,
            XKeys.End => Key.End,
            XKeys.PageUp => Key.PageUp,
            XKeys.PageDown => Key.PageDown,
            XKeys.LeftShift => Key.LeftShift,
            XKeys.RightShift => Key.RightShift,
            XKeys.LeftControl => Key.LeftControl,
            XKeys.RightControl => Key.RightControl,
            XKeys.LeftAlt => Key.LeftAlt,
            XKeys.RightAlt => Key.RightAlt,
            XKeys.OemPlus or XKeys.Add => Key.Plus,
            XKeys.OemMinus or XKeys.Subtract => Key.Minus,
            _ => Key.None,
        };
    }
}
