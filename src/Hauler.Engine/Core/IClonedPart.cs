namespace Hauler.Engine.Core;

/// <summary>
/// A plain object a component keeps part of its state in (a truck's mirrors, its seat). A template's clone gets
/// its own copy of the part, made the way a component is copied: public fields, public get/set auto-properties
/// and fields marked <see cref="ClonedAttribute"/>, with references inside the copied hierarchy pointing to their
/// copies. The part needs a constructor without arguments.
/// </summary>
public interface IClonedPart;
