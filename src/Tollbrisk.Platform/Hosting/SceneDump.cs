/*
 * Turns a running engine into a JSON snapshot, and reads single behaviour members by the same
 * rules. ToJson wraps Write, which emits the scene, clocks and stored values and then passes each
 * object to WriteObject. Which members appear is worked out by BuildReaders from a behaviour's
 * type and cached as a MemberReader list; TryReadMember uses the same list, so it reaches just the
 * members a dump can show. IsDumpable and WriteValue must stay in step, because a type let through
 * by the first needs a fitting case in the second.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Hosting;

/// <summary>
/// Writes the state of the running game as one JSON document: the scene, the clocks, the stored values and
/// every object with its path, activity, tag, world position, text (see <see cref="IHasText"/>) and the public
/// fields and properties its behaviour types declare. Values are written when they are numbers, strings,
/// booleans, enums, vectors or colours (as arrays), or references to objects and behaviours (as the object's
/// path); other members are left out. Not for per-frame use: it reflects and allocates.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// Keyed by the behaviour's concrete type, so reflection over a type's members is not repeated
    /// for every object. Two threads may both build a list for one type, but the result depends on
    /// the type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MemberReader[]> Readers = new();

    public static string ToJson(Engine engine)
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, because it holds back output
        // until it is flushed.
        using (var writer = new Utf8JsonWriter(buffer)) Write(engine, writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Writes one complete JSON object and leaves flushing and disposing to the caller, who owns
    /// the writer.
    /// </summary>
    public static void Write(Engine engine, Utf8JsonWriter writer)
    {
        var scene = engine.Scene;
        writer.WriteStartObject();
        writer.WriteStartObject("scene");
        writer.WriteNumber("index", scene.BuildIndex);
        writer.WriteString("name", scene.Name);
        writer.WriteEndObject();
        // Rounding drops binary noise: 0.30000000000000004 is written as 0.3.
        writer.WriteNumber("time", Math.Round(engine.Clock.ScaledTime, 6));
        writer.WriteNumber("timeScale", engine.Clock.TimeScale);
        writer.WriteStartObject("prefs");
        foreach (var (key, value) in engine.Store.Values) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartArray("objects");
        foreach (var sceneObject in scene.AllObjects()) WriteObject(sceneObject, writer);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>A member's value as the dump would write it, or null when the member is missing or not dumped.</summary>
    public static bool TryReadMember(Behaviour behaviour, string member, out object? value)
    {
        // BuildReaders lets each name in once, so the first match is the only one. The comparison
        // is case-sensitive.
        foreach (var reader in ReadersFor(behaviour.GetType()))
        {
            if (reader.Name != member) continue;
            // False here means that the getter threw, which the caller cannot tell apart from a
            // missing member.
            return reader.TryRead(behaviour, out value);
        }
        value = null;
        return false;
    }

    private static void WriteObject(SceneObject o, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("path", o.Path);
        writer.WriteBoolean("active", o.ActiveInHierarchy);
        writer.WriteString("tag", o.Tag);
        writer.WritePropertyName("position");
        WriteVector(writer, o.Transform.Position);
        // Stops at the first behaviour that shows text, since a second one would repeat the "text"
        // key in the same JSON object. Objects without such a behaviour get no "text" key.
        foreach (var b in o.Behaviours)
        {
            if (b is not IHasText hasText) continue;
            writer.WriteString("text", hasText.Text);
            break;
        }
        writer.WriteStartObject("behaviours");
        // Counts behaviours by short type name to keep the JSON keys unique: two behaviours of a
        // type Door become "Door" and "Door#2".
        var seen = new Dictionary<string, int>();
        foreach (var b in o.Behaviours)
        {
            var name = b.GetType().Name;
            var n = seen.GetValueOrDefault(name) + 1;
            seen[name] = n;
            writer.WriteStartObject(n == 1 ? name : $"{name}#{n}");
            foreach (var reader in ReadersFor(b.GetType()))
            {
                // The value is read before its name is written, so a getter that throws leaves no
                // property name without a value.
                if (!reader.TryRead(b, out var value)) continue;
                writer.WritePropertyName(reader.Name);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case string s: writer.WriteStringValue(s); break;
            // Written as the member name; a value with no name comes out as its digits.
            case Enum e: writer.WriteStringValue(e.ToString()); break;
            case float f: WriteNumber(writer, f); break;
            case double d: WriteNumber(writer, d); break;
            case decimal m: writer.WriteNumberValue(m); break;
            case Vector2 v: WriteArray(writer, v.X, v.Y); break;
            case Vector3 v: WriteVector(writer, v); break;
            case Vector4 v: WriteArray(writer, v.X, v.Y, v.Z, v.W); break;
            case Quaternion q: WriteArray(writer, q.X, q.Y, q.Z, q.W); break;
            case Color c: WriteArray(writer, c.R, c.G, c.B, c.A); break;
            case SceneObject so: WritePath(writer, so); break;
            case SceneTransform t: WritePath(writer, t.Object); break;
            case Behaviour bh: WritePath(writer, bh.Object); break;
            // Of the types IsDumpable accepts, only the integer primitives get this far, and they
            // are widened to long. A newly accepted type needs its own case above, or it ends up
            // in this conversion.
            default: writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>
    /// References are written as paths and not followed, so objects that point at each other cannot
    /// cause endless nesting. A destroyed object counts as null.
    /// </summary>
    private static void WritePath(Utf8JsonWriter writer, SceneObject? o)
    {
        if (o is null || o.IsDestroyed) writer.WriteNullValue();
        else writer.WriteStringValue(o.Path);
    }

    /// <summary>
    /// Floats arrive widened to double, and rounding hides the widening: 0.1f becomes 0.10000000149
    /// and is written as 0.1.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter writer, double value)
    {
        // JSON has no NaN or infinity.
        if (double.IsFinite(value)) writer.WriteNumberValue(Math.Round(value, 6));
        else writer.WriteNullValue();
    }

    private static void WriteVector(Utf8JsonWriter writer, Vector3 v) => WriteArray(writer, v.X, v.Y, v.Z);

    /// <summary>
    /// Each component goes through WriteNumber, so a NaN becomes null in its own slot and the array
    /// keeps its length.
    /// </summary>
    private static void WriteArray(Utf8JsonWriter writer, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var v in values) WriteNumber(writer, v);
        writer.WriteEndArray();
    }

    private static MemberReader[] ReadersFor(Type type) => Readers.GetOrAdd(type, BuildReaders);

    private static MemberReader[] BuildReaders(Type type)
    {
        // Members each type in the chain declares itself, down to (not including) Behaviour.
        var readers = new List<MemberReader>();
        // The walk starts at the most derived type, so an overridden or hidden base member finds
        // its name taken and is skipped.
        var names = new HashSet<string>();
        // DeclaredOnly because the loop visits the base types itself; static members are left out.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            // The type test comes first, so a member that cannot be dumped does not claim its
            // name, and a base member of that name can still be listed.
            foreach (var field in t.GetFields(flags))
                if (IsDumpable(field.FieldType) && names.Add(field.Name)) readers.Add(new MemberReader(field.Name, field, null));
            foreach (var property in t.GetProperties(flags))
            {
                // An indexer cannot be read without arguments, and a property with a public setter
                // but a private getter is also returned by GetProperties.
                if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true }) continue;
                if (IsDumpable(property.PropertyType) && names.Add(property.Name)) readers.Add(new MemberReader(property.Name, null, property));
            }
        }
        return readers.ToArray();
    }

    /// <summary>
    /// A nullable type is judged by the type it wraps, so int? passes as int and an empty one is
    /// written as null. Pointers and char are primitives too and have to be excluded by name, or
    /// they would reach WriteValue's integer case.
    /// </summary>
    private static bool IsDumpable(Type type)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return t.IsPrimitive && t != typeof(IntPtr) && t != typeof(UIntPtr) && t != typeof(char)
            || t.IsEnum || t == typeof(string) || t == typeof(decimal)
            || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color)
            || typeof(SceneObject).IsAssignableFrom(t) || typeof(SceneTransform).IsAssignableFrom(t) || typeof(Behaviour).IsAssignableFrom(t);
    }

    /// <summary>
    /// One of Field and Property is set and the other is null; TryRead relies on this when it falls
    /// back to Property.
    /// </summary>
    private sealed record MemberReader(string Name, FieldInfo? Field, PropertyInfo? Property)
    {
        public bool TryRead(object target, out object? value)
        {
            // Reflection wraps whatever a getter throws in TargetInvocationException, so other
            // reflection errors still reach the caller.
            try
            {
                value = Field is not null ? Field.GetValue(target) : Property!.GetValue(target);
                return true;
            }
            catch (TargetInvocationException)
            {
                // A getter that throws (state not ready) is left out rather than failing the dump.
                value = null;
                return false;
            }
        }
    }
}
