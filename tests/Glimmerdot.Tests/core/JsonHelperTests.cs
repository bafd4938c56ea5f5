/*
 * Checks that JsonHelper writes an array as an object with an Items field and reads that shape
 * back, an empty list included.
 */
using Glimmerdot.Core;
using Glimmerdot.Level;

namespace Glimmerdot.Tests.core;

public class JsonHelperTests
{
    [Fact]
    public void Round_trips_records_in_the_items_wrapper()
    {
        var records = new[] { new Code { c1 = new[] { "a", "b", "c" }, c2 = new[] { "x", "y", "z" } } };
        var json = JsonHelper.ToJson(records);
        Assert.StartsWith("{\"Items\":[{\"c1\":[\"a\"", json);
        var back = JsonHelper.FromJson<Code>(json);
        Assert.Equal("z", back[0].c2[2]);
        // No value in the record holds a line break, so a newline can only come from the indented
        // form.
        Assert.Contains("\n", JsonHelper.ToJson(records, true));
    }

    [Fact]
    public void Empty_items_give_an_empty_array()
    {
        Assert.Empty(JsonHelper.FromJson<LevelSpot>("{\"Items\":[]}"));
    }
}
