/*
 * Turns a skeleton into JSON text by building a tree of nodes in memory and serialising it once at
 * the end. `Write` lays out the root and the skins, and hands parts and animations to helpers that
 * return one object each. What is left out must match what the reader fills in for a missing
 * property, so a default changed on one side has to change on the other.
 */
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellorine.Engine.Skeleton;

/// <summary>Writes the format <see cref="SkeletonJsonReader"/> reads; values equal to the defaults are left out.</summary>
internal static class SkeletonJsonWriter
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonSerializerOptions Compact = new() { WriteIndented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(SkeletonData data, bool indented)
    {
        var root = new JsonObject
        {
            ["kind"] = "skeleton",
            ["version"] = SkeletonJsonReader.FormatVersion,
        };
        if (data.Name.Length > 0) root["name"] = data.Name;
        var parts = new JsonArray();
        foreach (var p in data.Parts) parts.Add(Part(p));
        // Written even when empty, because the reader rejects a skeleton without a "parts" list.
        root["parts"] = parts;
        if (data.Skins.Count > 0)
        {
            var skins = new JsonObject();
            foreach (var s in data.Skins)
            {
                var map = new JsonObject();
                // A null sprite is written as JSON null, meaning nothing drawn under this skin;
                // leaving the slot out would bring back the default skin's sprite.
                foreach (var slot in s.Slots) { s.TryGet(slot, out var sprite); map[slot] = sprite; }
                skins[s.Name] = map;
            }
            root["skins"] = skins;
        }
        if (data.Animations.Count > 0)
        {
            var animations = new JsonObject();
            foreach (var a in data.Animations) animations[a.Name] = Animation(a);
            root["animations"] = animations;
        }
        return root.ToJsonString(indented ? Indented : Compact);
    }

    static JsonObject Part(PartData p)
    {
        var o = new JsonObject { ["name"] = p.Name };
        if (p.Parent is not null) o["parent"] = p.Parent;
        if (p.Sprite is not null) o["sprite"] = p.Sprite;
        if (p.Position != Vector2.Zero) o["position"] = Vec(p.Position);
        if (p.Rotation != 0) o["rotation"] = p.Rotation;
        if (p.Scale != Vector2.One) o["scale"] = Vec(p.Scale);
        if (p.Color != Color.White) o["color"] = Col(p.Color);
        if (!p.Visible) o["visible"] = false;
        if (p.Order != 0) o["order"] = p.Order;
        return o;
    }

    static JsonObject Animation(AnimationData a)
    {
        var o = new JsonObject();
        // A duration that was not set explicitly stays out, so the reader's animation takes it
        // from its last key or event again.
        if (a.HasExplicitDuration) o["duration"] = a.Duration;
        var parts = new JsonObject();
        foreach (var t in a.Parts)
        {
            var props = new JsonObject();
            Keys(props, "position", t.Position, Vec);
            Keys(props, "rotation", t.Rotation, v => JsonValue.Create(v));
            Keys(props, "scale", t.Scale, Vec);
            Keys(props, "color", t.Color, Col);
            Keys(props, "visible", t.Visible, v => JsonValue.Create(v));
            // A part whose timelines are all empty gets no entry.
            if (props.Count > 0) parts[t.Part] = props;
        }
        if (parts.Count > 0) o["parts"] = parts;
        if (a.Events.Count > 0)
        {
            var events = new JsonArray();
            foreach (var e in a.Events)
            {
                var eo = new JsonObject { ["time"] = e.Time, ["name"] = e.Name };
                if (e.Int != 0) eo["int"] = e.Int;
                if (e.Float != 0) eo["float"] = e.Float;
                if (e.String is not null) eo["string"] = e.String;
                events.Add(eo);
            }
            o["events"] = events;
        }
        return o;
    }

    /// <summary>
    /// Keys go out in the timeline's own order, which must not run back in time or the reader
    /// refuses the file. An empty timeline adds no property.
    /// </summary>
    static void Keys<T>(JsonObject props, string name, Timeline<T> timeline, Func<T, JsonNode> value)
    {
        if (timeline.Count == 0) return;
        var list = new JsonArray();
        foreach (var k in timeline.Keys)
        {
            var ko = new JsonObject { ["time"] = k.Time, ["value"] = value(k.Value) };
            // Only stepped keys name their curve, since a missing one reads as linear.
            if (k.Stepped) ko["curve"] = "stepped";
            list.Add(ko);
        }
        props[name] = list;
    }

    static JsonArray Vec(Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Four numbers, alpha included, keep the float channels from being rounded to the 8-bit steps
    /// of a hex colour.
    /// </summary>
    static JsonArray Col(Color c) => new(c.R, c.G, c.B, c.A);
}
