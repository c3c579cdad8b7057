/*
 * Pins the bytes in which PlayerStatus and VehicleStatus are saved. Each record from Records is
 * written by NrbfRecordWriter through the local Write and then checked in two ways: decoded with
 * .NET's NrbfDecoder to compare type, library and member names, and compared byte for byte with
 * what ReferenceSerializer gives for the same record. A failure of the first check points to the
 * name that is out of place, while the second catches any other difference in the stream.
 */
using System.Formats.Nrbf;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>The member lists every existing save depends on: names, order and types.</summary>
public class SaveFileLayoutTests
{
    /// <summary>
    /// Compared as a sequence with the decoded names, so moving an entry fails the test just as
    /// renaming one does. The mixed casing, playerCash beside DriverCurrPos, is part of the stored
    /// names.
    /// </summary>
    private static readonly string[] PlayerMembers =
    [
        "DriverCurrPos", "DriverCurrRot", "DriverDefaultPos", "DriverDefaultRot", "ConvoyVehiclePos", "ConvoyVehicleRot",
        "ConvoyVehicleNextPosIndex", "playerCash", "playerCurrXPLevel", "currProgressInTargetXPLevel", "DelBaysParkedObjNames",
        "TrucksStatus", "OwnedTrucksTypes", "RentedTruckType", "AllTrucksEngTemps", "TrucksPos", "TrucksRot",
        "TrucksFirstTimeInLevel", "TrailersStatus", "OwnedTrailersTypes", "RentedTrailerType", "TrailersPos", "TrailersRot",
        "TrailersFirstTimeInLevel", "GaragesStatus", "CitiesStatus", "connectedTrailersIDs", "ActiveTruckIndex",
        "DriverWasInsideCab", "purchasedSkinMaker", "AllQColoursStatus", "AllLightsColoursStatus", "JobsCurrStatus",
        "JobsCompletedOnce", "ActiveJobParkedPerfectly", "ActiveJobTypeIndex", "ActiveJobSibIndex", "GotActiveJob",
        "ActiveJobCargoVehicleType", "ActiveJobTruckIndex", "ActiveJobTrailerIndex", "AudPlayerCurrStatus",
        "AudPlayerLoopActive", "PlayListPaths", "PlayListTitles", "PlayListTrackIsGood", "CurrTrackSeq",
    ];

    /// <summary>
    /// Trucks and trailers share this list because both are VehicleStatus: a member that a trailer
    /// leaves null must still be named in its file.
    /// </summary>
    private static readonly string[] VehicleMembers =
    [
        "FirstTimeInLevel", "OriginalName", "playerBuyPrice", "DriverSeatPos", "TruckLifeStartAtPercent", "DashDisplayMilage",
        "VehiclePartsStatus", "PartsCurrMilageStatus", "PartsMaxMilage", "VehicleTyresStatus", "TyresCurrMilageStatus",
        "TyresMaxMilage", "BodyAttachmentsStatus", "BodyAttachsColoursStatus", "RimsAttachmentsStatus",
        "RimsAttachsColoursStatus", "InteriorAttachmentsStatus", "SteerWheelColoursStatus", "InteriorLightsStatus",
        "ExteriorLightsStatus", "AttachmentsLightsStatus", "ActiveVehicleMaterial", "PlayerMadeTexture", "CurrNormalColour",
        "CurrColourSmoothness", "CurrSpecularColour", "DefaultNormalColour", "DefaultColourSmoothness",
        "DefaultSpecularColour", "FuelLevel", "ABSActive", "TCSActive", "DiffLocksActive", "TagLiftActive",
        "EngineBreakActive", "HandBrakeActive", "LightsStatus", "HitBodyDamage", "HitEngRadDamage", "MeshesArray",
    ];

    /// <summary>
    /// Built anew on each access, so no test sees a record that another one changed. The string
    /// only labels the case.
    /// </summary>
    public static TheoryData<string, object> Records => new()
    {
        { "new player", new PlayerStatus() },
        { "busy player", RecordFixtures.BusyPlayer() },
        { "new truck", new VehicleStatus(RecordFixtures.TruckSource()) },
        { "damaged truck", RecordFixtures.DamagedTruck() },
        { "new trailer", new VehicleStatus(RecordFixtures.TrailerSource()) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Files_list_the_members_in_their_fixed_order_under_the_bare_class_name(string _, object record)
    {
        var members = record is PlayerStatus ? PlayerMembers : VehicleMembers;
        // Decoding yields plain records and creates no PlayerStatus or VehicleStatus, so the names
        // checked are those in the bytes. The cast fails the test if the root is not a class
        // record.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Write(record)));

        // Name leaves out the namespace, so a stream naming Hauler.Game.Data.PlayerStatus would
        // fail here.
        Assert.Equal(record.GetType().Name, root.TypeName.FullName);
        Assert.Equal(NrbfRecordWriter.LibraryName, root.TypeName.AssemblyName?.FullName);
        Assert.Equal(members, root.MemberNames);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Files_are_the_bytes_the_frameworks_serializer_writes_under_our_names(string _, object record)
    {
        // Record kinds, member types, the order of arrays and strings, null runs, shared arrays and strings
        // written once, even the numbering of ids: all as the framework does it.
        Assert.Equal(ReferenceSerializer.Write(record, bareClassNames: true), Write(record));
    }

    /// <summary>
    /// The theory passes the record as object, so the overload of the writer has to be picked by
    /// run-time type.
    /// </summary>
    private static byte[] Write(object record) => record switch
    {
        PlayerStatus p => NrbfRecordWriter.Write(p),
        VehicleStatus v => NrbfRecordWriter.Write(v),
        _ => throw new ArgumentException(record.GetType().Name),
    };
}
