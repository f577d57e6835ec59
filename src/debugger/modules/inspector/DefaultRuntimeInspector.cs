/*
 * Lists a component's editable fields once by reflection, then reads, draws and writes back each
 * of them in every GUI pass. Init needs the target set first, because it walks the target's
 * run-time class. OnInspectorGUI picks a RuntimeGUILayout row by the field's exact type, and types
 * without an editor get a read-only row.
 */
using System.Reflection;

namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>Edits a component's plain values field by field: its public fields and its authored private ones.</summary>
public class DefaultRuntimeInspector : CustomRuntimeInspectorBase
{
    /// <summary>
    /// 116 is 4 + 16 + 32 + 64: Instance, Public, NonPublic and FlattenHierarchy. Static is left
    /// out, so static fields and constants are not listed.
    /// </summary>
    public const BindingFlags _kAllFlags = (BindingFlags)116;
    public const BindingFlags _kPublicFlags = (BindingFlags)84;
    public const BindingFlags _kPrivateFlags = (BindingFlags)36;

    /// <summary>Window pixels at each end of a row.</summary>
    private const float Edge = 5;

    private readonly List<FieldInfo> _fields = [];

    public IReadOnlyList<FieldInfo> Fields => _fields;

    public override void Init()
    {
        _fields.Clear();
        // Walks from the target's own class up to object, because reflection on a derived class
        // does not return the private fields of its bases. DeclaredOnly keeps an inherited public
        // field from being listed again at each level. Rows therefore run from the most derived
        // class to the base.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(_kAllFlags | BindingFlags.DeclaredOnly))
            {
                if (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute), inherit: false))
                    _fields.Add(field);
            }
        }
    }

    public override void OnInspectorGUI()
    {
        foreach (var field in _fields)
        {
            object? value = field.GetValue(target);
            // Types must match exactly: a float? field is not a float and falls to the read-only
            // row.
            object? edited = field.FieldType switch
            {
                var type when type == typeof(Vector2) => RuntimeGUILayout.Vector2Field(field.Name, (Vector2)value!),
                var type when type == typeof(Vector3) => RuntimeGUILayout.Vector3Field(field.Name, (Vector3)value!),
                var type when type == typeof(Vector4) => RuntimeGUILayout.Vector4Field(field.Name, (Vector4)value!),
                var type when type == typeof(float) => RuntimeGUILayout.FloatField(field.Name, (float)value!),
                var type when type == typeof(double) => RuntimeGUILayout.DoubleField(field.Name, (double)value!),
                var type when type == typeof(int) => RuntimeGUILayout.IntField(field.Name, (int)value!),
                var type when type == typeof(long) => RuntimeGUILayout.LongField(field.Name, (long)value!),
                var type when type == typeof(string) => RuntimeGUILayout.StringField(field.Name, (string?)value ?? ""),
                var type when type == typeof(bool) => RuntimeGUILayout.BoolField(field.Name, (bool)value!),
                { IsEnum: true } type => RuntimeGUILayout.EnumField(field.Name, (Enum)value!, type),
                _ => Shown(field.Name, value),
            };

            // A read-only field still gets its editor, but the edit is dropped. Others are written
            // back in every pass, changed or not.
            if (edited is not Unwritten && !field.IsInitOnly && !field.IsLiteral)
                field.SetValue(target, edited);
        }
    }

    private static Unwritten Shown(string name, object? value)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(Edge);
        GuiLayout.Label(name, null, GuiLayout.ExpandWidth(false));
        GuiLayout.FlexibleSpace();
        GuiLayout.Label(value?.ToString() ?? "(null)", null, GuiLayout.ExpandWidth(false));
        GuiLayout.Space(Edge);
        GuiLayout.EndHorizontal();
        return Unwritten.Value;
    }

    /// <summary>Stands for a value that the inspector shows and does not write back.</summary>
    private sealed class Unwritten
    {
        public static readonly Unwritten Value = new();
    }
}
