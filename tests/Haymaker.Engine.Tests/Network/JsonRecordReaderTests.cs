/*
 * Runs JSON texts through JsonRecordReader.FillStringFields on a fresh record and compares the
 * record with its known starting values. Each row holds the text, the expected return value and
 * the three strings expected afterwards, so a key that was ignored shows as an "old" value. Text
 * that is not one complete JSON object returns false, leaves the record as it was and logs one
 * line.
 */
using Haymaker.Engine.Network;

namespace Haymaker.Engine.Tests.Network;

public sealed class JsonRecordReaderTests
{
    public sealed class Credentials
    {
        /// <summary>
        /// Two fields and a property, so both kinds of member are covered.
        /// </summary>
        public string? Gameurl1 = "old1";
        public string? Gameurl2 { get; set; } = "old2";
        public string Gameurl3 = "old3";
        public int Count = 9;
        public readonly string Fixed = "fixed";
        public string ReadOnly => "read only";
    }

    [Theory]
    [InlineData("""{"Gameurl1":"a","Gameurl2":"b","Gameurl3":"c"}""", true, "a", "b", "c")]
    [InlineData("""{"Gameurl2":"only two"}""", true, "old1", "only two", "old3")]           // missing keys keep their value
    [InlineData("""{"gameurl1":"a","GAMEURL2":"b"}""", true, "old1", "old2", "old3")]        // names match exactly
    [InlineData("""{"Gameurl1":5,"Gameurl2":null,"Gameurl3":{"x":"y"}}""", true, "old1", "old2", "old3")] // only string values
    [InlineData("""{"Count":"7","Fixed":"x","ReadOnly":"x","Other":"x"}""", true, "old1", "old2", "old3")]
    [InlineData("""{"Gameurl1":"caf\u00e9\n","Gameurl1":"last wins"}""", true, "last wins", "old2", "old3")]
    [InlineData(""" {"Gameurl3":"market://details?id=x\r"} """, true, "old1", "old2", "market://details?id=x\r")]
    [InlineData("https://one\nhttps://two\n", false, "old1", "old2", "old3")]               // a link list is no record
    [InlineData("""{"Gameurl1":"a","Gameurl2":""", false, "old1", "old2", "old3")]          // cut short: nothing written
    [InlineData("""["a","b"]""", false, "old1", "old2", "old3")]
    [InlineData("\"just text\"", false, "old1", "old2", "old3")]
    [InlineData("", false, "old1", "old2", "old3")]
    public void String_values_fill_fields_and_properties_by_name(string json, bool read, string g1, string g2, string g3)
    {
        var log = new LogRecorder();
        var record = new Credentials();

        bool result = new JsonRecordReader(log.Log).FillStringFields(record, json);

        Assert.Equal(read, result);
        Assert.Equal((g1, g2, g3), (record.Gameurl1, record.Gameurl2, record.Gameurl3));
        // The row that names Count and Fixed still returns true: members that cannot be filled are
        // passed over, not treated as a failed read.
        Assert.Equal((9, "fixed"), (record.Count, record.Fixed));
        Assert.Equal(read ? 0 : 1, log.Lines.Count);
    }
}
