namespace Pellorine.Engine.Tests.Json;

public enum Mood { Calm = 0, Happy = 1, Sad = 2 }

public class Inner
{
    public int level = 5;
    public string label = "inner";
}

public struct Point
{
    public int x;
    public int y;
}

/// <summary>A record with every kind of key the game's records use, each with a non-zero initial value.</summary>
public class Sample
{
    public int count = 15;
    public float ratio = 1.5f;
    public string? name = "default";
    public bool flag = true;
    public long big;
    public double precise;
    public Mood mood = Mood.Happy;
    public int? optional = 3;
    public List<string> tags = new() { "seed" };
    public Dictionary<int, string> byIndex = new();
    public Dictionary<string, List<string>> byName = new();
    public List<List<string>> nested = new();
    public int[] numbers = Array.Empty<int>();
    public Inner inner = new();
    public Point point = new() { x = 1, y = 2 };
    public object? loose;
    public int Prop { get; set; } = 7;

    public int ReadOnlyProp => 9;
    public readonly int frozen = 11;
    public static int Shared = 12;
    [NonSerialized] public int skipped = 13;
    int _hidden = 4;
    public int Hidden => _hidden;
}

public class Small
{
    public int a = 1;
    public float f = 0.1f;
    public Mood m = Mood.Sad;
    public string s = "x";
}

public class NoDefaultConstructor
{
    public NoDefaultConstructor(int v) { value = v; }
    public int value;
}

public class SelfNesting
{
    public SelfNesting? next;
}
