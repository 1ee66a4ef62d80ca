/// <summary>The texts the popups show, by their key in the string table; the English text stands in when a table lacks the key.</summary>
public static class PopupText
{
    public static string Get(string key, string english)
    {
        var text = Locale.GetString(key);
        return text == key ? english : text;
    }
}
