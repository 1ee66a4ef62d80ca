using System.Text.Json.Serialization;

namespace Custom;

/// <summary>
/// The reader of effect descriptions, made when the game is built: the general reader made its property setters
/// at run time, which a precompiled build must then compile as a level first shows its effects.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(EffectDescription))]
internal sealed partial class EffectDescriptionJson : JsonSerializerContext;
