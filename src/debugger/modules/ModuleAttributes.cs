namespace Pelvane.Kiln.Debugger.Modules;

/// <summary>Loads the module when the module manager starts.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class AutoLoadModuleAttribute : Attribute;

/// <summary>Names a module; without it, a module is named after its class in lower case.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ModuleNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Names a module that this one needs loaded first.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class ModuleDependencyAttribute(string dependency) : Attribute
{
    public string Dependency { get; } = dependency;
}

/// <summary>Fills the field with the registered module of the field's type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectModuleAttribute : Attribute;
