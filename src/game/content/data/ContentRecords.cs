/*
 * Builds one table from record type to shape and answers every lookup made through
 * ContentRecordShape.Of. Build first adds the concrete records, each with its constructor's
 * fields, then derives the abstract bases from them by searching for their kinds. A new record has
 * to be added among the first group, or reading a field of its type throws.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace HALCYON.Bladewind;

/// <summary>
/// Every record a content file can hold, named here rather than found by reflection, so that a trimmed build keeps
/// their constructors and can make their lists. The kinds of an abstract base are its records here with a
/// <see cref="ContentTypeAttribute"/>.
/// </summary>
internal static class ContentRecords
{
    /// <summary>
    /// Filled once, when the class is first used, and only read afterwards. An exception in Build
    /// surfaces as a TypeInitializationException at that first use.
    /// </summary>
    private static readonly Dictionary<Type, ContentRecordShape> Shapes = Build();

    /// <summary>
    /// Throws for an unlisted type, since that is a mistake in the code and not a fault of the
    /// content file.
    /// </summary>
    public static ContentRecordShape Shape(Type type) =>
        Shapes.TryGetValue(type, out ContentRecordShape? shape)
            ? shape
            : throw new InvalidOperationException($"{type.Name} is not a content record: list it in {nameof(ContentRecords)}.");

    private static Dictionary<Type, ContentRecordShape> Build()
    {
        var records = new Dictionary<Type, ContentRecordShape>();
        Add<EnemyKinds>(records);
        Add<EnemyKind>(records);
        Add<EnemyBody>(records);
        Add<EnemyLook>(records);
        Add<EnemySafeTunics>(records);
        Add<EnemyAttack>(records);
        Add<WeaponsData>(records);
        Add<WeaponSpells>(records);
        Add<SpellRow>(records);
        Add<LevelData>(records);
        Add<EnvironmentData>(records);
        Add<SkyMaterial>(records);
        Add<FloorData>(records);
        Add<FloorTiles>(records);
        Add<SpawnData>(records);
        Add<BossData>(records);
        Add<BoxData>(records);
        Add<CrateData>(records);
        Add<DoorData>(records);
        Add<EnemyPlacement>(records);
        Add<WeaponPickupData>(records);
        Add<BoxProp>(records);
        Add<DebugAreaProp>(records);
        Add<DisableLogProp>(records);
        Add<MaterialSwapProp>(records);
        Add<PlatformProp>(records);
        Add<RotatorProp>(records);
        Add<SoundProp>(records);
        Add<SpinnerProp>(records);
        Add<ThudProp>(records);
        Add<ArchProp>(records);
        Add<AwningProp>(records);
        Add<BannerProp>(records);
        Add<BushProp>(records);
        Add<CrystalProp>(records);
        Add<FenceProp>(records);
        Add<LanternProp>(records);
        Add<LavaCrackProp>(records);
        Add<PillarProp>(records);
        Add<RockProp>(records);
        Add<RoofProp>(records);
        Add<StairsProp>(records);
        Add<StallProp>(records);
        Add<TreeProp>(records);
        Add<ToneData>(records);
        Add<TrailData>(records);
        Add<MusicMoods>(records);
        Add<MoodData>(records);
        Add<MusicTheme>(records);
        Add<InstrumentData>(records);
        Add<MusicPattern>(records);
        Add<MusicTrack>(records);
        // A copy, so that the bases go into the result while the search for kinds sees concrete
        // records only. A record added to the first table after this point would be missing from
        // the result.
        var shapes = new Dictionary<Type, ContentRecordShape>(records);
        AddBase<PickupData>(shapes, records);
        AddBase<PropData>(shapes, records);
        return shapes;
    }

    /// <summary>
    /// Listing a type twice throws. The attribute on T tells the trimmer to keep the public
    /// constructors that Record looks up, and the lambda makes a typed array without reflection.
    /// </summary>
    private static void Add<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] T>(Dictionary<Type, ContentRecordShape> records) =>
        records.Add(typeof(T), ContentRecordShape.Record(typeof(T), static n => new T[n]));

    /// <summary>
    /// Gathers the kinds of one abstract base. A record that derives from it but lacks the
    /// attribute is left out without an error, and its name is then unknown in the files.
    /// </summary>
    private static void AddBase<T>(Dictionary<Type, ContentRecordShape> shapes, Dictionary<Type, ContentRecordShape> records)
    {
        // Names are matched exactly, case included, and two kinds of one base with the same name
        // throw here.
        Dictionary<string, Type> kinds = records.Keys
            .Where(t => typeof(T).IsAssignableFrom(t) && t.GetCustomAttribute<ContentTypeAttribute>() is not null)
            .ToDictionary(t => t.GetCustomAttribute<ContentTypeAttribute>()!.Name, StringComparer.Ordinal);
        // The array is of the base type, so one list can hold entries of different kinds.
        shapes.Add(typeof(T), ContentRecordShape.Base(static n => new T[n], kinds));
    }
}
