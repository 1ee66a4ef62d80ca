namespace Quarnex;

public static partial class ControlCenter
{
    /// <summary>
    /// One gift or notice from the control center. Every member is text; title and desc are URL-escaped.
    /// Only a message that came in a sealed reply may grant anything: push messages are notices.
    /// </summary>
    public sealed class Msg
    {
        public string idx = "";
        public string title = "";
        public string desc = "";
        public string source = "";
        public string item = "";
        public string amount = "";
        public string needAck = "";
        public string url = "";

        /// <summary>True for a message from the sealed reply; false for push messages, whose gifts are not granted.</summary>
        internal bool verified;

        public override string ToString() => idx + "_" + title + " : " + desc + " (" + source + ":" + item + " " + amount + "EA)";
    }

    /// <summary>A read reply: the user level when it was given, and the messages in order.</summary>
    public sealed class Data
    {
        public int? userLv;
        public List<Msg> message = [];
    }
}
