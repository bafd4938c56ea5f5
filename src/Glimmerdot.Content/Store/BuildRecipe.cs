using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>
/// What a build makes, written into its work folder: a build cut short is resumed only by a build of the same
/// levels, from the same generator and the same package, so a resumed update never mixes two kinds of content.
/// </summary>
public sealed record BuildRecipe(
    [property: JsonPropertyName("levels")] int Levels,
    [property: JsonPropertyName("content")] string Content,
    [property: JsonPropertyName("package")] string Package)
{
    public const string FileName = "recipe.json";

    public static BuildRecipe For(int levels, string? packageLevelsZip) => new(levels,
        typeof(BuildRecipe).Assembly.ManifestModule.ModuleVersionId.ToString("N"),
        packageLevelsZip is null ? "" : Hashes.Sha256File(packageLevelsZip));

    public void Write(string dir) => AtomicFile.WriteAllBytes(Path.Combine(dir, FileName), JsonSerializer.SerializeToUtf8Bytes(this));

    public static BuildRecipe? Read(string dir)
    {
        try { return JsonSerializer.Deserialize<BuildRecipe>(File.ReadAllBytes(Path.Combine(dir, FileName))); }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException) { return null; }
    }
}
