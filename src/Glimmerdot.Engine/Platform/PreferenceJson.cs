using System.Text.Json.Serialization;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// The preference file's JSON made at build time: reading it by reflection cost the start-up some 60 ms
/// before the first frame.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(PreferenceFile))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
