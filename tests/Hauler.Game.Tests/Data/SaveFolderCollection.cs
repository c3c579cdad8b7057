namespace Hauler.Game.Tests.Data;

/// <summary>Tests that point the save folder somewhere run one at a time: the folder is process-wide.</summary>
[CollectionDefinition(Name)]
public sealed class SaveFolderCollection
{
    public const string Name = "SaveFolder";
}
