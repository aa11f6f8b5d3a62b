namespace Pellorine.Engine;

/// <summary>The material looks every backend knows; their effects are computed on the CPU.</summary>
public enum MaterialKind
{
    /// <summary>Plain textured sprite (the default).</summary>
    Sprite,
    /// <summary>"_MainTex" shown through the alpha of "_MaskTex"; "_MaskReverse" 0 reveals, 1 erases.</summary>
    SpriteMask,
    /// <summary>A paint stamp whose opacity is "_Alpha".</summary>
    Brush,
    /// <summary>Blurred by "_Size" texture pixels.</summary>
    Blur,
    /// <summary>Drawn in grey tones.</summary>
    Grey,
    /// <summary>User-interface graphic drawn only where the stencil differs from "_Stencil".</summary>
    StencilNotEqual,
}

/// <summary>
/// A look plus named properties. Renderers share one instance; copy it with
/// <see cref="Material(Material)"/> before changing it for one object only.
/// </summary>
public sealed class Material
{
    // Stencil comparison values as user-interface materials store them in "_StencilComp".
    public const int CompareEqual = 3, CompareNotEqual = 6, CompareAlways = 8;
    // "_StencilOp" value that writes the reference.
    public const int StencilOpReplace = 2;

    static readonly string[] SpriteProps = { "_MainTex", "_Color", "_StencilComp", "_Stencil", "_StencilOp", "_StencilWriteMask", "_StencilReadMask", "_ColorMask" };
    static readonly string[] MaskProps = { "_MainTex", "_Color", "_MaskTex", "_MaskReverse" };
    static readonly string[] BrushProps = { "_MainTex", "_Color", "_Alpha" };
    static readonly string[] BlurProps = { "_MainTex", "_Color", "_Size" };
    static readonly string[] GreyProps = { "_MainTex", "_Color" };

    readonly Dictionary<string, float> _numbers = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Material(MaterialKind kind, string? name = null)
    {
        Kind = kind;
        Name = name ?? kind.ToString();
        if (kind == MaterialKind.StencilNotEqual) _numbers["_StencilComp"] = CompareNotEqual;
    }

    /// <summary>An independent copy: same look, name and property values.</summary>
    public Material(Material other)
    {
        Kind = other.Kind;
        Name = other.Name;
        Blend = other.Blend;
        foreach (var kv in other._numbers) _numbers[kv.Key] = kv.Value;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
    }

    public MaterialKind Kind { get; }
    public string Name { get; set; }
    public BlendMode Blend { get; set { field = value; Version++; } }

    /// <summary>Raised by every property change; cached effect results compare it.</summary>
    public int Version { get; private set; }

    /// <summary>"_Color": multiplied into the tint of everything drawn with this material.</summary>
    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    public Texture2D? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    /// <summary>Whether the look declares the property or a value was set.</summary>
    public bool HasProperty(string name)
        => Declared(Kind).Contains(name) || _numbers.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetTexture(string name, Texture2D? texture) { _textures[name] = texture; Version++; }
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetFloat(string name, float value) { _numbers[name] = value; Version++; }
    public float GetFloat(string name) => _numbers.TryGetValue(name, out var v) ? v : DefaultNumber(name);

    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    internal bool HasColorSet => _colors.ContainsKey("_Color");

    /// <summary>The stencil test this material asks for, from "_StencilComp", "_StencilOp" and "_Stencil".</summary>
    public (StencilMode Mode, int Reference) Stencil
    {
        get
        {
            int reference = GetInt("_Stencil");
            int comp = GetInt("_StencilComp");
            if (comp == CompareNotEqual) return (StencilMode.NotEqual, reference);
            if (comp == CompareEqual) return (StencilMode.Equal, reference);
            if (GetInt("_StencilOp") == StencilOpReplace) return (StencilMode.Write, reference);
            return (StencilMode.None, reference);
        }
    }

    static float DefaultNumber(string name) => name switch
    {
        "_Alpha" => 1f,
        "_StencilComp" => CompareAlways,
        "_StencilWriteMask" or "_StencilReadMask" => 255f,
        "_ColorMask" => 15f,
        _ => 0f,
    };

    static string[] Declared(MaterialKind kind) => kind switch
    {
        MaterialKind.SpriteMask => MaskProps,
        MaterialKind.Brush => BrushProps,
        MaterialKind.Blur => BlurProps,
        MaterialKind.Grey => GreyProps,
        _ => SpriteProps,
    };

    public override string ToString() => $"{Name} ({Kind})";
}
