/*
 * Turns a match command and its message into bytes for the loopback and online rooms, and turns
 * received bytes back into such a pair. Encode checks BodyRule before writing and TryDecode checks
 * it after reading, so both ends refuse the same bodies. WriteValue and ReadValue mirror each
 * other tag by tag, and a change to one needs the matching change in the other. Failures are
 * reported as an error text, with an empty text meaning success. Register fills the dictionaries
 * that both directions look types up in, so it must run before a message of that type is sent or
 * received.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Quarnex.MultiPlayer;

/// <summary>
/// The match's wire format, written out field by field: the command byte, then one tagged value. Only what
/// the two sides exchange can be decoded: no value, a 32-bit integer, a bool, a text, a ready packet (two
/// such values), and the game's own message types, each registered under a name and carried as JSON of
/// exactly that type. Nothing on the wire names a .NET type, so a peer cannot make this side build anything
/// else. A packet longer than <see cref="MaxPacketBytes"/>, of an unknown command, with a body its command
/// does not take, cut short or with bytes left over is refused with the reason.
/// </summary>
public sealed class MatchPacketCodec
{
    public const int MaxPacketBytes = 4096;
    public const int MaxNameBytes = 64;
    private const int MaxJsonDepth = 16;

    /// <summary>
    /// These numbers go on the wire as the byte before each value, so renumbering one would make
    /// two peers read the same packet differently.
    /// </summary>
    private enum Tag : byte
    {
        Null = 0,
        Int = 1,
        Bool = 2,
        Text = 3,
        Ready = 4,
        Message = 5,
    }

    /// <summary>
    /// IncludeFields is needed for messages that keep their data in public fields, which the
    /// serializer otherwise skips. The depth limit bounds how deeply a peer's JSON may nest.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, MaxDepth = MaxJsonDepth };
    /// <summary>
    /// Throws on malformed bytes, where Encoding.UTF8 would silently put replacement characters in
    /// their place; Utf8 turns the exception into a refusal.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reading looks up by name and writing by type, so Register must keep the two maps in step.
    /// Ordinal comparison makes names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Type> typesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> namesByType = [];

    /// <summary>Lets the game exchange messages of <typeparamref name="T"/> under <paramref name="name"/> (both sides register the same).</summary>
    public MatchPacketCodec Register<T>(string name) where T : class
    {
        // The limit counts UTF-8 bytes, not characters, because WriteValue stores the name's byte
        // length in a single byte.
        if (string.IsNullOrEmpty(name) || Encoding.UTF8.GetByteCount(name) > MaxNameBytes)
            throw new ArgumentException($"a message name is 1 to {MaxNameBytes} bytes", nameof(name));
        typesByName[name] = typeof(T);
        namesByType[typeof(T)] = name;
        return this;
    }

    /// <summary>The packet's bytes, or null with the reason when the message cannot be sent as <paramref name="cmd"/>.</summary>
    public byte[]? Encode(PACKET cmd, object? msg, out string error)
    {
        error = BodyRule(cmd, msg);
        if (error.Length > 0)
            return null;
        var buffer = new MemoryStream();
        buffer.WriteByte((byte)cmd);
        // A failure may leave half a packet in the buffer, which is harmless because the buffer is
        // then dropped and null returned.
        error = WriteValue(buffer, msg, allowReady: true);
        if (error.Length > 0)
            return null;
        // WriteBlock limits single values only, so the total is checked here. A PLAY text costs 4
        // bytes around its content (command, tag, two of length), so 4092 bytes of text fit and
        // 4093 do not.
        if (buffer.Length > MaxPacketBytes)
        {
            error = $"the packet is {buffer.Length} bytes, more than {MaxPacketBytes}";
            return null;
        }
        return buffer.ToArray();
    }

    /// <summary>Reads one packet; false with the reason when it is refused (nothing of it is used then).</summary>
    public bool TryDecode(ReadOnlySpan<byte> bytes, out PACKET cmd, out object? msg, out string error)
    {
        // A refusal after this point can still leave a command or a decoded value in the out
        // parameters, so callers must look at the result first.
        cmd = 0;
        msg = null;
        if (bytes.Length > MaxPacketBytes)
        {
            error = $"the packet is {bytes.Length} bytes, more than {MaxPacketBytes}";
            return false;
        }
        if (bytes.Length == 0)
        {
            error = "the packet is empty";
            return false;
        }
        if (!Enum.IsDefined((PACKET)bytes[0]))
        {
            error = "unknown command " + bytes[0];
            return false;
        }
        cmd = (PACKET)bytes[0];
        var reader = new Reader(bytes[1..]);
        if (!ReadValue(ref reader, allowReady: true, out msg, out error))
            return false;
        // Exactly one value follows the command. With an Int body the packet is 6 bytes, and a
        // seventh is refused here.
        if (reader.Left > 0)
        {
            error = $"{reader.Left} bytes follow the message";
            return false;
        }
        // The body rule needs the decoded value, so it comes last: a REMATCH carrying the Int 3
        // reads well and is refused only here.
        error = BodyRule(cmd, msg);
        return error.Length == 0;
    }

    // What each command carries: READY a ready packet, REMATCH the answer 1 (yes) or 2 (no), the others a game value.
    private static string BodyRule(PACKET cmd, object? msg) => cmd switch
    {
        PACKET.READY => msg is MatchImplBase.ReadyPacket ? "" : "a READY carries a ready packet",
        PACKET.REMATCH => msg is 1 or 2 ? "" : "a REMATCH carries the answer 1 or 2",
        PACKET.PLAY or PACKET.FIN or PACKET.REQFIN => msg is null ? $"a {cmd} carries a message"
            : msg is MatchImplBase.ReadyPacket ? $"a {cmd} does not carry a ready packet" : "",
        _ => "unknown command " + (byte)cmd,
    };

    /// <summary>
    /// Appends one tag and its content, returning an empty text or the reason it could not. For
    /// example, the int 258 becomes the bytes 1, 2, 1, 0, 0: the tag, then the number with its low
    /// byte first.
    /// </summary>
    private string WriteValue(MemoryStream to, object? value, bool allowReady)
    {
        switch (value)
        {
            case null:
                to.WriteByte((byte)Tag.Null);
                return "";
            case int number:
                to.WriteByte((byte)Tag.Int);
                Span<byte> four = stackalloc byte[4];
                BinaryPrimitives.WriteInt32LittleEndian(four, number);
                to.Write(four);
                return "";
            case bool flag:
                to.WriteByte((byte)Tag.Bool);
                to.WriteByte(flag ? (byte)1 : (byte)0);
                return "";
            case string text:
                to.WriteByte((byte)Tag.Text);
                return WriteBlock(to, Encoding.UTF8.GetBytes(text));
            case MatchImplBase.ReadyPacket ready when allowReady:
                to.WriteByte((byte)Tag.Ready);
                // Both halves are written with allowReady false, which stops a ready packet from
                // nesting and limits the recursion to one level.
                var first = WriteValue(to, ready.userData, allowReady: false);
                return first.Length > 0 ? first : WriteValue(to, ready.message, allowReady: false);
            case MatchImplBase.ReadyPacket:
                return "a ready packet cannot hold another";
            default:
                // The lookup uses the exact runtime type, so an instance of a class derived from a
                // registered one is refused unless that class is registered too.
                if (!namesByType.TryGetValue(value.GetType(), out var name))
                    return "the message type " + value.GetType().FullName + " is not registered";
                to.WriteByte((byte)Tag.Message);
                var nameBytes = Encoding.UTF8.GetBytes(name);
                to.WriteByte((byte)nameBytes.Length);
                to.Write(nameBytes);
                return WriteBlock(to, JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), Json));
        }
    }

    /// <summary>
    /// Writes a two-byte length, low byte first, then the bytes. The size check also keeps the cast
    /// to ushort from losing bits, since 4096 is well below 65535.
    /// </summary>
    private static string WriteBlock(MemoryStream to, byte[] block)
    {
        if (block.Length > MaxPacketBytes)
            return $"a value of {block.Length} bytes does not fit in a packet";
        Span<byte> two = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(two, (ushort)block.Length);
        to.Write(two);
        to.Write(block);
        return "";
    }

    /// <summary>
    /// Reads one value and moves the reader past it. A null value with a true result is a valid
    /// Null, so callers must go by the result and not by the value.
    /// </summary>
    private bool ReadValue(ref Reader reader, bool allowReady, out object? value, out string error)
    {
        value = null;
        if (!reader.Byte(out var tag))
            return Cut(out error);
        switch ((Tag)tag)
        {
            case Tag.Null:
                error = "";
                return true;
            case Tag.Int:
                if (!reader.Take(4, out var four))
                    return Cut(out error);
                value = BinaryPrimitives.ReadInt32LittleEndian(four);
                error = "";
                return true;
            case Tag.Bool:
                if (!reader.Byte(out var flag))
                    return Cut(out error);
                // Other bytes are refused rather than taken as true, so each bool has just one
                // form on the wire.
                if (flag > 1)
                {
                    error = "a bool is 0 or 1";
                    return false;
                }
                value = flag == 1;
                error = "";
                return true;
            case Tag.Text:
                if (!reader.Block(out var text))
                    return Cut(out error);
                if (!Utf8(text, out var decoded))
                {
                    error = "a text is not UTF-8";
                    return false;
                }
                value = decoded;
                error = "";
                return true;
            case Tag.Ready when allowReady:
                // The order must match WriteValue: user data first, then the message. The second
                // read runs only if the first succeeded, so the error kept is that of the first
                // failure.
                if (!ReadValue(ref reader, false, out var userData, out error) || !ReadValue(ref reader, false, out var message, out error))
                    return false;
                value = new MatchImplBase.ReadyPacket { userData = userData, message = message };
                return true;
            case Tag.Ready:
                error = "a ready packet cannot hold another";
                return false;
            case Tag.Message:
                return ReadMessage(ref reader, out value, out error);
            default:
                error = "unknown value tag " + tag;
                return false;
        }
    }

    private bool ReadMessage(ref Reader reader, out object? value, out string error)
    {
        value = null;
        if (!reader.Byte(out var nameLength) || !reader.Take(nameLength, out var nameBytes) || !reader.Block(out var json))
            return Cut(out error);
        // The type comes only from the registered names; the name in the packet serves as a key
        // and nothing more.
        if (!Utf8(nameBytes, out var name) || !typesByName.TryGetValue(name, out var type))
        {
            error = "unknown message type \"" + Printable(nameBytes) + "\"";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize(json, type, Json);
        }
        catch (JsonException e)
        {
            error = $"the {name} message is not readable ({e.Message})";
            return false;
        }
        // The JSON text null deserializes without an exception but gives no object, so it is
        // refused here.
        error = value == null ? $"the {name} message is empty" : "";
        return value != null;
    }

    /// <summary>
    /// Returns false every time, so a reader that runs out of bytes can set the reason and fail in
    /// one statement.
    /// </summary>
    private static bool Cut(out string error)
    {
        error = "the packet is cut short";
        return false;
    }

    private static bool Utf8(ReadOnlySpan<byte> bytes, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    // A refused name is shown, never trusted: printable ASCII only, cut short.
    private static string Printable(ReadOnlySpan<byte> bytes)
    {
        var shown = new StringBuilder();
        // A name's length byte can claim up to 255, hence the cut to 64. Control bytes and those
        // of multi-byte characters each show as a question mark, so a line break cannot split a
        // log line.
        foreach (var b in bytes[..Math.Min(bytes.Length, MaxNameBytes)])
            shown.Append(b is >= 0x20 and < 0x7f ? (char)b : '?');
        return shown.ToString();
    }

    /// <summary>
    /// A cursor over the packet that checks the remaining length before each read. It is a struct
    /// holding its own position, so helpers must take it by ref; a copy would advance without the
    /// caller seeing it.
    /// </summary>
    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private int at;

        public readonly int Left => bytes.Length - at;

        public bool Byte(out byte value)
        {
            value = 0;
            if (Left < 1)
                return false;
            value = bytes[at++];
            return true;
        }

        /// <summary>
        /// Gives a view into the packet, not a copy. When too few bytes are left the position stays
        /// where it was.
        /// </summary>
        public bool Take(int count, out ReadOnlySpan<byte> taken)
        {
            taken = default;
            if (Left < count)
                return false;
            taken = bytes.Slice(at, count);
            at += count;
            return true;
        }

        /// <summary>
        /// Reads what WriteBlock wrote. The bytes 3, 0 announce three bytes of content; if only two
        /// remain, the result is false.
        /// </summary>
        public bool Block(out ReadOnlySpan<byte> block)
        {
            block = default;
            return Take(2, out var two) && Take(BinaryPrimitives.ReadUInt16LittleEndian(two), out block);
        }
    }
}
