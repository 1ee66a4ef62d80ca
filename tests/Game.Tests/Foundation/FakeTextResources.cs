using VexoModule.Core;

namespace Game.Tests.Foundation;

/// <summary>Text resources from a dictionary: a name that is not in it is a missing resource.</summary>
public sealed class FakeTextResources(Dictionary<string, string> texts) : ITextResources
{
    public string? LoadText(string name) => texts.GetValueOrDefault(name);
}
