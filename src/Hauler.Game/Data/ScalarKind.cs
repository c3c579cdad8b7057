namespace Hauler.Game.Data;

/// <summary>The element types a saved field may be built from.</summary>
internal enum ScalarKind : byte
{
    Int32 = NrbfCodes.Int32,
    Single = NrbfCodes.Single,
    Boolean = NrbfCodes.Boolean,
    Byte = NrbfCodes.Byte,
    String = 0,
}
