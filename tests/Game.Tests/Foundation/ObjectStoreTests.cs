/*
 * Checks two ways of handling objects generically: storing a whole object as base64 text under one
 * preference key, and reading or writing a member by its name. The small nested classes are the
 * subjects, each shaped to hit one rule, such as a missing serializable mark or a private field.
 * Every test gets its own preference store, installed by the field initializer and removed by
 * Dispose.
 */
using CloningExtension;
using Quarnex;

namespace Game.Tests.Foundation;

/// <summary>The object store under one preference key, and reading members by name.</summary>
[Collection(FoundationStatics.Name)]
public sealed class ObjectStoreTests : IDisposable
{
    private readonly TestPrefs prefs = TestPrefs.Install();

    public void Dispose() => prefs.Dispose();

    [Serializable]
    public sealed class Progress
    {
        public int level;
        public string? name;
        public List<int> stars = [];
    }

    /// <summary>
    /// Left without the Serializable attribute on purpose, because the encoder refuses such a class
    /// until the selector is switched on.
    /// </summary>
    public sealed class Plain
    {
        public int coins;
    }

    [Fact]
    public void Objects_round_trip_as_base64_and_an_absent_key_reads_as_missing()
    {
        var saved = new Progress { level = 12, name = "Ada", stars = [3, 2] };
        PlayerPrefsSerializer.Save("progress", saved);
        var text = Engine.Storage.PreferenceStore.Current.GetString("progress");
        // Decoding and encoding again must give the same text, which shows that the stored value
        // is plain base64 with nothing around it.
        Assert.Equal(text, Convert.ToBase64String(Convert.FromBase64String(text)));
        var loaded = PlayerPrefsSerializer.Load<Progress>("progress")!;
        Assert.Equal((12, "Ada"), (loaded.level, loaded.name));
        Assert.Equal([3, 2], loaded.stars);
        Assert.Null(PlayerPrefsSerializer.Load<Progress>("nothing here"));
        // ThrowsAny also accepts exceptions derived from FormatException, so only the family of
        // the error is fixed here.
        Assert.ThrowsAny<FormatException>(() => PlayerPrefsSerializer.Decode<Progress>("not base64!"));
    }

    [Fact]
    public void A_class_not_marked_serializable_needs_the_selector_which_stores_its_fields()
    {
        // This refusal has to be checked before the static flag is set on the next line, since the
        // same call succeeds afterwards.
        Assert.Throws<InvalidOperationException>(() => PlayerPrefsSerializer.Encode(new Plain { coins = 5 }));
        PlayerPrefsSerializer.handleNonSerializable = true;
        Assert.Equal(5, PlayerPrefsSerializer.Decode<Plain>(PlayerPrefsSerializer.Encode(new Plain { coins = 5 }))!.coins);

        var selector = new NonSerialiazableTypeSurrogateSelector();
        // A null surrogate means that the type needs no help. For Plain the selector returns
        // itself, both as the surrogate and as the selector that was found.
        Assert.Null(selector.GetSurrogate(typeof(int), default, out _));
        Assert.Same(selector, selector.GetSurrogate(typeof(Plain), default, out var found));
        Assert.Same(selector, found);
        // The dictionary carries field values from one object to another: 9 is read out of the
        // first Plain and written into a fresh one.
        var info = new Dictionary<string, object?>();
        selector.GetObjectData(new Plain { coins = 9 }, info, default);
        Assert.Equal(9, ((Plain)selector.SetObjectData(new Plain(), info, default, null)).coins);
        Assert.True(NonSerialiazableTypeSurrogateSelector.IsNullableType(typeof(int?)));
        Assert.Equal(typeof(int), NonSerialiazableTypeSurrogateSelector.GetFirstArgumentOfGenericType(typeof(int?)));
    }

    /// <summary>
    /// Has a public field, a private field and a property, so that each lookup can be tried on the
    /// right and the wrong kind of member.
    /// </summary>
    private sealed class Holder
    {
        public int field = 1;
        private int hidden = 2;
        public string Name { get; set; } = "a";
        public int Hidden => hidden;
    }

    [Fact]
    public void Members_are_read_and_written_by_name_and_a_wrong_type_or_a_missing_member_is_an_error()
    {
        var holder = new Holder();
        // The private field is reached by name, and the read-only property exposes the result.
        holder.SetFieldValue("hidden", 5);
        Assert.Equal(5, holder.Hidden);
        holder.SetPropValue("Name", "b");
        Assert.Equal("b", holder.GetPropValue<string>("Name"));
        Assert.True(holder.HasProperty("Name"));
        Assert.False(holder.HasProperty("field"));
        Assert.Throws<InvalidCastException>(() => holder.GetPropValue<int>("Name"));
        Assert.Throws<MissingMemberException>(() => holder.SetPropValue("Nope", 1));
        Assert.Throws<MissingFieldException>(() => holder.SetFieldValue("nope", 1));

        // These static helpers accept a field name where HasProperty above said no, and reading an
        // absent member gives the default of the type, 0 for int, instead of an exception.
        Assert.Equal(1, GameObjectExt.GetPropValue<int>(holder, "field"));
        GameObjectExt.SetPropValue(holder, "field", 4);
        Assert.Equal(4, holder.field);
        Assert.Equal(0, GameObjectExt.GetPropValue<int>(holder, "absent"));
    }
}
