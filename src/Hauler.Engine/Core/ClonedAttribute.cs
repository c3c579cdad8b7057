namespace Hauler.Engine.Core;

/// <summary>A private field that a template's clone copies (public fields and public get/set properties always are).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClonedAttribute : Attribute;

/// <summary>A public field or property that a clone does not copy: run-time state such as a physics handle.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotClonedAttribute : Attribute;
