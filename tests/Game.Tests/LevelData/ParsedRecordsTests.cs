using Game.LevelFormats.Binary;

namespace Game.Tests.LevelFormats;

/// <summary>The per-level store of parsed parameter records that repeated loads of one level share.</summary>
public class ParsedRecordsTests
{
    [Fact]
    public void Each_record_is_parsed_once_and_found_again_in_any_order()
    {
        var records = new ParsedRecords();
        byte[] a = [1], b = [2], c = [3];
        var parses = 0;
        ParsedRecords.Entry Parse(byte[] bytes, Type type)
        {
            parses++;
            return new ParsedRecords.Entry(bytes, type, $"{bytes[0]}:{type.Name}", null);
        }
        string Load(params (byte[] Bytes, Type Type)[] asks)
        {
            ParsedRecords.Entry? place = null;
            return string.Join(" ", asks.Select(ask => records.Get(ask.Bytes, ask.Type, Parse, ref place).Record));
        }

        Assert.Equal("1:Int32 2:Int32 3:String", Load((a, typeof(int)), (b, typeof(int)), (c, typeof(string))));
        Assert.Equal("1:Int32 2:Int32 3:String", Load((a, typeof(int)), (b, typeof(int)), (c, typeof(string))));
        // Out of the first order, the same bytes as another record type, and bytes equal in value but not the same array.
        Assert.Equal("2:Int32 1:Int32 1:String 3:String 2:Int32", Load((b, typeof(int)), (a, typeof(int)), (a, typeof(string)), (c, typeof(string)), ([2], typeof(int))));
        Assert.Equal(5, parses);
    }
}
