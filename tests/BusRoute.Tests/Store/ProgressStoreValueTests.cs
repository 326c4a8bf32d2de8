/*
 * Pins down how ProgressStore treats int, float and string values: a key holds one value of one
 * type, a read of another type gives the default, and IsDirty follows real changes only. Each test
 * makes its own store with ProgressStore.InMemory(), so nothing carries over between tests. Where
 * IsDirty is checked, order matters: Save clears the flag, and later assertions measure from the
 * last Save.
 */
using BusRoute.Engine.Store;

namespace BusRoute.Tests.Store;

public sealed class ProgressStoreValueTests
{
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_read_as_another_type_gives_the_default(string storedAs)
    {
        var store = ProgressStore.InMemory();
        switch (storedAs)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 7f); break;
            default: store.SetString("k", "7"); break;
        }

        // Stored as "int", the key gives 7 to GetInt, but -1 to GetFloat and "none" to GetString:
        // 7, 7f and "7" are not converted into one another. The defaults differ from the stored
        // values so that a fallback cannot pass for a hit.
        Assert.Equal(storedAs == "int" ? 7 : -1, store.GetInt("k", -1));
        Assert.Equal(storedAs == "float" ? 7f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(storedAs == "string" ? "7" : "none", store.GetString("k", "none"));
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void Missing_keys_give_the_given_default_or_zero_and_empty()
    {
        var store = ProgressStore.InMemory();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(5, store.GetInt("missing", 5));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("x", store.GetString("missing", "x"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_value_and_deleting_removes_it()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("k", 3);
        store.SetString("k", "three");

        // Setting the string drops the int 3, because a key does not keep one value per type.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetString("k"));

        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.Equal("gone", store.GetString("k", "gone"));
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("coins", 10);
        store.SetFloat("volume", 0f);
        store.SetString("name", "Ana");
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        store.SetInt("coins", 10);
        store.SetFloat("volume", 0f);
        // Builds a separate string object, since two "Ana" literals would be the same instance and
        // a comparison by reference would pass too.
        store.SetString("name", new string("Ana".ToCharArray()));
        store.DeleteKey("never-set");
        Assert.False(store.IsDirty);

        // -0 is a different value from 0 and has to survive as such.
        store.SetFloat("volume", -0f);
        Assert.True(store.IsDirty);
        // -0f == 0f is true in C#, so only the sign shows that the new value was stored.
        Assert.True(float.IsNegative(store.GetFloat("volume")));
    }

    [Fact]
    public void Each_kind_of_change_makes_the_store_dirty()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("a", 1);
        store.SetFloat("b", 1f);
        store.SetString("c", "1");
        store.Save();

        // The changes run in this order on one store. By the fourth, "c" holds the string "2", so
        // setting the int 2 changes its type.
        foreach (var change in new Action[]
                 {
                     () => store.SetInt("a", 2), () => store.SetFloat("b", 2f), () => store.SetString("c", "2"),
                     () => store.SetInt("c", 2), () => store.DeleteKey("a"),
                 })
        {
            change();
            Assert.True(store.IsDirty);
            store.Save();
        }
    }

    [Fact]
    public void Half_a_surrogate_pair_is_stored_as_the_replacement_character()
    {
        var store = ProgressStore.InMemory();
        store.SetString("name", "Ana\uD83D");
        store.SetInt("key\uDC00", 4);

        Assert.Equal("Ana\uFFFD", store.GetString("name"));
        Assert.Equal(4, store.GetInt("key\uDC00"));
        Assert.Equal(4, store.GetInt("key\uFFFD"));
        Assert.True(store.HasKey("key\uDC00"));
    }

    [Fact]
    public void An_in_memory_store_is_not_persistent_and_has_no_file()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("a", 1);
        store.Save();
        store.Dispose();

        // These checks come after Dispose, so the value must stay readable once the store is
        // closed.
        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Empty(store.Problems);
        Assert.Equal(1, store.GetInt("a"));
    }
}
