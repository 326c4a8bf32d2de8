using BusRoute.Engine.Animation;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>
/// The menu scene's controller: its panels, the garage and its buses, the looks of the buses, the drivers, the
/// daily reward and the profile card. The operations live in partial files by theme; every field is set by the
/// scene. Its two static fields are the selection that travels from the menu into a run: they are not stored,
/// start at 0 in every new process and survive scene loads.
/// </summary>
public sealed partial class Bus_Main : Component
{
    public const string LastRewardClaimKey = "LastRewardClaimDate";

    /// <summary>Index of the chosen level, 0 to 4.</summary>
    public static int LevelNo;

    /// <summary>Index of the chosen bus.</summary>
    public static int Bus_Chose;

    public List<Text> Coin_Set = new();
    public Image? Black_screen;
    public SceneObject? LoadingPanel;
    public SceneObject? Daily_Reward;
    public AudioSource? Button_Music;
    public SceneObject? Bus_Menu;
    public SceneObject? Main_Panel;
    public AudioSource? Selected_Music;
    public List<Sprite> Coun_Pic_Set = new();
    public Text? Driver_Name;
    public Text? Driver_Age;
    public List<Sprite> A_Pic_Set = new();
    public Image? Avatar_P;
    public Image? Country_P;
    public SceneObject? Setting_Panel;
    public Slider? Music_Slider;
    public Slider? Sound_Slider;
    public List<SceneObject> CB = new();
    public float Music_Volume;
    public float Sound;
    public SceneObject? Exit_Panel;
    public SceneObject? Character_Panel;
    public AudioSource? BG_Music;
    public SceneObject? Mode_Panel;
    public SceneObject? Bus_Mode;
    public SceneObject? Level_Panel;
    public List<SceneObject> UnLockbtn = new();
    public List<Animator> Bus_Span_Animator = new();
    public Text? Sell_Price;
    public List<SceneObject> Income_Panel = new();
    public SceneObject? Garage_Panel;
    public SceneObject? Selected_B;
    public SceneObject? Buy_B;
    public SceneObject? Gerage;
    public List<SceneObject> Vehicle = new();
    public List<SceneObject> Chose_Texture = new();
    public SceneObject? Left_B;
    public SceneObject? Right_B;
    public SceneObject? Watch_Cars;

    /// <summary>The drivers' advert button; offered only for a driver not owned yet.</summary>
    public SceneObject? Character_Free;
    public SceneObject? Camera_BD;
    public List<int> Vehicle_Price = new();
    public Animator? Custom_Panel_Open_Closed;
    private int textureIndex;
    public List<SceneObject> Camera_P = new();
    public SceneObject? Customize_Panel;
    public SceneObject? Window_Shadow_Bus_Texture_Panel;
    public SceneObject? Money_Panel_Sucessful;
    public SceneObject? Money_Panel_Unsucessful;
    public SceneObject? Character_Sucessful;
    public SceneObject? Character_unsucessful;
    public SceneObject? Save;
    public int S_Bus_Texture_Index;
    public SceneObject? Bus_Color;
    public SceneObject? Texture_Button;
    public List<Material> Buses_Material = new();
    public IReadOnlyList<Texture>? Buses_Textures;
    public List<int> Texture_Price = new();
    public List<SceneObject> Texture_Selectors = new();
    public SceneObject? Texture_Open;
    public SceneObject? Texture_Closed;
    public int Bus_Window_Index;
    public SceneObject? Window_Bus;
    public SceneObject? Window_Button;
    public List<Material> Bus_Window_Material = new();
    public IReadOnlyList<Texture>? Bus_Window_Textures;
    public List<SceneObject> Window_Selectors = new();
    public List<int> Window_Price = new();
    public SceneObject? Window_Open;
    public SceneObject? Window_Closed;
    public int S_Bus_Shadow_Index;
    public SceneObject? Shadow_Button;
    public SceneObject? Shadow_Bus;
    public IReadOnlyList<Texture>? Bus_Shadows_Textures;
    public List<Material> Bus_Shadows_Material = new();
    public List<int> Shadow_Price = new();
    public List<SceneObject> Shadow_Selectors = new();
    public SceneObject? Shadow_Open;
    public SceneObject? Shadow_Closed;
    public List<PlayableCacter> C = new();
    public SceneObject? CSpawnPoint;
    public Text? characterNameText;
    public Text? characterPriceText;
    public int currentCIndex;
    public Button? Buy;
    public Button? Select;
    public List<SceneObject> C_Selectors = new();
    public Text? loadingText;
    public SceneObject? LoadingPanel1;

    /// <summary>The web addresses the menu's links open; a setting of the scene.</summary>
    public WebLinks Links = WebLinks.Default;

    /// <summary>The seven-day reward calendar, a second view of the daily reward opened from the main panel.</summary>
    public SceneObject? Calendar_Panel;

    /// <summary>A new runtime is a new process: the selection starts over.</summary>
    internal static void ResetSelection()
    {
        LevelNo = 0;
        Bus_Chose = 0;
    }

    /// <summary>A driver the player can pick: shown by name, bought for its price, its model stood at the spawn point.</summary>
    public sealed class PlayableCacter
    {
        public string name = "";
        public int price;
        public Prefab? model;
    }
}
