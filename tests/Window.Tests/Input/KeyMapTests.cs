/*
 * Checks by sample how KeyMap.ToKey translates MonoGame's keys into the engine's, including keys
 * that have no counterpart.
 */
using Pellorine.Engine;
using Pellorine.Engine.MonoGame;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Pellorine.Window.Tests.Input;

public class KeyMapTests
{
    /// <summary>
    /// The rows take the ends of the letter, digit and function key ranges, where an offset mistake
    /// would show. Number pad digits share the engine keys of the top row, and F13, just past the
    /// range, gives None.
    /// </summary>
    [Theory]
    [InlineData(XKeys.A, Key.A)]
    [InlineData(XKeys.M, Key.M)]
    [InlineData(XKeys.Z, Key.Z)]
    [InlineData(XKeys.D0, Key.D0)]
    [InlineData(XKeys.D9, Key.D9)]
    [InlineData(XKeys.NumPad0, Key.D0)]
    [InlineData(XKeys.NumPad7, Key.D7)]
    [InlineData(XKeys.F1, Key.F1)]
    [InlineData(XKeys.F12, Key.F12)]
    [InlineData(XKeys.Escape, Key.Escape)]   // the phone's back key
    [InlineData(XKeys.Back, Key.Backspace)]
    [InlineData(XKeys.Enter, Key.Enter)]
    [InlineData(XKeys.RightAlt, Key.RightAlt)]
    [InlineData(XKeys.OemPlus, Key.Plus)]
    [InlineData(XKeys.Subtract, Key.Minus)]
    [InlineData(XKeys.F13, Key.None)]
    [InlineData(XKeys.CapsLock, Key.None)]
    [InlineData(XKeys.None, Key.None)]
    public void Window_keys_map_to_engine_keys(XKeys key, Key expected) => Assert.Equal(expected, KeyMap.ToKey(key));
}
