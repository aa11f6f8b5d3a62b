/*
 * Finds the step kinds by reflection and runs one test for each of them. A test builds an inactive
 * object holding the kind, changes its authored fields, turns the object into template text and
 * back, and compares the copy with the values it set. A new kind that meets the filter in Kinds is
 * covered without any edit here.
 */
using System.Reflection;
using Pellorine.Engine;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>Every step kind is a registered component whose fields survive a template's text, so levels can be authored as data.</summary>
public class CatalogueAsDataTests
{
    /// <summary>
    /// Ordinal sorting keeps the rows in one order, since GetTypes promises none.
    /// </summary>
    static readonly Type[] Kinds = typeof(Kox__Component_StartKox).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Kox__Componnet)) && !t.IsAbstract && t.Namespace == "Pellorine.Game" && t.Name.StartsWith("Kox__Comp", StringComparison.Ordinal))
        .OrderBy(t => t.Name, StringComparer.Ordinal).ToArray();

    public static TheoryData<string> Names => new(Kinds.Select(t => t.Name));

    /// <summary>Plain fields a level designer sets, each given a value other than its default.</summary>
    static IEnumerable<FieldInfo> Authored(Type t) => t.GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.Name != nameof(Kox__Componnet.activeState) && !f.IsDefined(typeof(NotSerializedAttribute)) && (f.FieldType == typeof(float) || f.FieldType == typeof(int) || f.FieldType == typeof(bool) || f.FieldType == typeof(string) || f.FieldType.IsEnum));

    /// <summary>
    /// The new value must differ from the default, or a lost field would still compare equal: 0.5
    /// becomes 7.75, 0 becomes 3. An enum with no second value keeps its old one, and strings, null
    /// included, reach the last arm.
    /// </summary>
    static object Changed(FieldInfo f, object? old) => old switch
    {
        float x => x + 7.25f,
        int i => i + 3,
        bool b => !b,
        Enum e => Enum.GetValues(f.FieldType).Cast<object>().FirstOrDefault(v => !v.Equals(e)) ?? e,
        _ => "authored",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_step_kind_keeps_its_fields_through_template_text(string name)
    {
        using var game = new GameHost();
        var w = game.World;
        var kind = Kinds.Single(t => t.Name == name);
        Assert.Same(kind, w.Types.Resolve(name));
        var go = new GameObject(w, "scripted");
        go.SetActive(false);
        go.AddComponent<Kox_Base>();
        var step = go.AddComponent(kind)!;
        var expected = new Dictionary<string, object?>();
        foreach (var f in Authored(kind))
        {
            var v = Changed(f, f.GetValue(step));
            f.SetValue(step, v);
            expected[f.Name] = v;
        }
        ((Kox__Componnet)step).activeState = GameState.OnCall;
        var json = Template.FromObject(go).ToJson();
        var copy = w.Instantiate(Template.Parse(w, json, null, "level")!)!;
        var back = copy.GetComponent(kind)!;
        Assert.Equal(GameState.OnCall, ((Kox__Componnet)back).activeState);
        // Reads by field name from the copy, so the original step cannot satisfy the check.
        foreach (var (field, value) in expected) Assert.Equal(value, kind.GetField(field)!.GetValue(back));
    }
}
