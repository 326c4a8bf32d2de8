/*
 * Drives the profile editor as a player would, typing into its fields and clicking its buttons,
 * then checks what reached the store and which screen is shown. Each test starts its own GameHost
 * and lets GoTo walk it to the panel under test, so the panels before it have really been clicked
 * through. Three things are covered: the details are saved all or nothing, text is cleaned and
 * cut, and the last picture picked is the one left marked.
 */
using BusRoute.Game.Scenes.Startup;
using BusRoute.Tests.Support;
using static BusRoute.Tests.Profile.ProfileSteps;

namespace BusRoute.Tests.Profile;

public class ProfileInputTests
{
    [Theory]
    [InlineData("", "20", "Male", true)]
    [InlineData("Ann", "", "Male", true)]
    [InlineData("Ann", "20", null, true)]
    [InlineData("Ann", "20", "Male", false)]
    public void Incomplete_details_store_nothing_and_still_hand_over(string name, string age, string? gender, bool pickAvatar)
    {
        using var game = new GameHost();
        // A null avatar makes GoTo press the avatar panel's save button with nothing picked, which
        // is how the last row gets here complete but for its picture.
        GoTo(game, DetailsPanel, avatar: pickAvatar ? 2 : null);
        if (name.Length > 0) game.Type("Username", name);
        if (age.Length > 0) game.Type("UserAge", age);
        if (gender is not null) game.Click(gender);

        game.Click("Pic_Avatar_Gender");
        Assert.True(game.IsShown("Loading"));
        Assert.False(game.IsShown("Pofile"));
        foreach (var key in new[] { "UserName", "Userage", "Gender" }) Assert.False(game.Store.HasKey(key), key);
        // The avatar has its own key and follows its own choice: the three rows with a picture
        // keep it although the other details were refused.
        Assert.Equal(pickAvatar, game.Store.HasKey("Avatar_Pic"));
    }

    /// <summary>
    /// The limits count text elements, not chars: twenty buses are cut to sixteen, which still take
    /// 32 chars.
    /// </summary>
    [Theory]
    [InlineData("Username", "Zoë O'Neil", "Zoë O'Neil")]
    [InlineData("Username", "李小龙 مرحبا", "李小龙 مرحبا")]
    [InlineData("Username", "🚌 👩🏽‍✈️ Kofi", "🚌 👩🏽‍✈️ Kofi")]
    [InlineData("Username", "\u0007Bo\u0000b\n\u001b", "Bob")]
    [InlineData("Username", "abcdefghijklmnopqrstuvwxyz0123456789", "abcdefghijklmnop")]
    [InlineData("Username", "🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌", "🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌🚌")]
    [InlineData("UserAge", "12345", "123")]
    [InlineData("UserAge", "٣٤", "٣٤")]
    [InlineData("UserAge", "twenty", "")]
    [InlineData("UserAge", "ab1", "1")]
    [InlineData("UserAge", "4 2.5", "425")]
    [InlineData("UserAge", "\t4\r2", "42")]
    [InlineData("UserAge", "👩🏽‍✈️9", "9")]
    public void Text_is_stored_as_typed_cut_at_the_limit_without_control_characters_and_the_age_takes_only_digits(string field, string typed, string stored)
    {
        using var game = new GameHost();
        GoTo(game, DetailsPanel);
        game.Type(field, typed);
        // The other field is filled because one empty detail would keep all three from being
        // stored.
        if (field != "Username") game.Type("Username", "Ada");
        if (field != "UserAge") game.Type("UserAge", "30");
        game.Click("Male");

        game.Click("Pic_Avatar_Gender");
        Assert.Equal(stored, game.Store.GetString(field == "Username" ? "UserName" : "Userage"));
        Assert.True(game.IsShown("Loading"));
        Assert.DoesNotContain(game.Errors, e => !e.Contains("not built yet"));
    }

    [Fact]
    public void A_huge_paste_is_cut_at_the_limit()
    {
        using var game = new GameHost();
        GoTo(game, DetailsPanel);
        // Each repeat is two text elements in five UTF-16 units, so a limit of sixteen elements
        // leaves eight repeats, 40 units.
        game.Type("Username", string.Concat(Enumerable.Repeat("Ω👍🏾", 50_000)));
        Assert.Equal(ProfileScreen.NameLimit, System.Globalization.StringInfo.ParseCombiningCharacters(Editor(game).Username!.Text).Length);
    }

    [Theory]
    [InlineData("Avatar")]
    [InlineData("Country")]
    public void Picking_two_then_five_leaves_only_the_mark_of_five(string kind)
    {
        using var game = new GameHost();
        GoTo(game, kind == "Avatar" ? AvatarPanel : CountryPanel, avatar: null);
        game.Click("Select_" + kind + "_2");
        game.Click("Select_" + kind + "_5");

        var profile = Editor(game);
        var images = kind == "Avatar" ? profile.Avatar_Image : profile.Country_Image;
        var preview = kind == "Avatar" ? profile.Character_Represent! : profile.Country_Represent!;
        // The whole list is scanned, so a mark left on 2 would give [2, 5] and fail.
        Assert.Equal([5], Enumerable.Range(0, images.Count).Where(i => images[i].Object.Child(0).IsShown));
        Assert.Same(images[5].Sprite, preview.Sprite);
    }
}
