using System.Text.Json;
using System.Text.Json.Serialization;

namespace Organica.Game.Content;

/// <summary>
/// JSON settings of the content files. Unknown members are refused, so a misspelt field in a data
/// file is reported instead of silently falling back to a default; a field left out keeps the
/// record's default. (Reflection-based on purpose: the source generator sets every init-only
/// property, and so would wipe the defaults of the fields a file leaves out.)
/// </summary>
internal static class ContentJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };
}
