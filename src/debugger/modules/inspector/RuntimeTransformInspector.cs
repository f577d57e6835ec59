namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>Edits a transform's local position, rotation as angles in degrees, and scale.</summary>
[CustomRuntimeInspector(typeof(Transform), inherited: true)]
public sealed class RuntimeTransformInspector : CustomRuntimeInspectorBase
{
    /// <summary>Window pixels; the least width of each row.</summary>
    private const float RowWidth = 60;

    public override void OnInspectorGUI()
    {
        var transform = (Transform)target;
        transform.LocalPosition = RuntimeGUILayout.Vector3Field("Position", transform.LocalPosition, GuiLayout.MinWidth(RowWidth));
        transform.LocalEulerAngles = RuntimeGUILayout.Vector3Field("Rotation", transform.LocalEulerAngles, GuiLayout.MinWidth(RowWidth));
        transform.LocalScale = RuntimeGUILayout.Vector3Field("Scale", transform.LocalScale, GuiLayout.MinWidth(RowWidth));
    }
}
