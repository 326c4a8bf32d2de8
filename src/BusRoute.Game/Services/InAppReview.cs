using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Services;

/// <summary>
/// The in-app review hook: the dialog's widgets and sounds, built and kept hidden, since nothing in the game
/// asks for a review. A second copy's whole object goes.
/// </summary>
public sealed class InAppReview : Component
{
    public static InAppReview? Instance { get; private set; }

    public ReviewDialogUI ui = new();
    public AudioManager audioManager = new();

    internal static void ResetInstance() => Instance = null;

    public override void OnCreate()
    {
        if (Instance is not null && Instance.IsAlive && Instance != this)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
    }

    /// <summary>The review dialog: its panel, the two buttons, the title, one object per star and the stars chosen.</summary>
    public sealed class ReviewDialogUI
    {
        public SceneObject? reviewDialog;
        public Button? submitButton;
        public Button? laterButton;
        public Text? Title;
        public List<SceneObject> stars = new();
        public int SelectedStars;
    }

    /// <summary>The review dialog's sounds.</summary>
    public sealed class AudioManager
    {
        public AudioSource? audioSource;
        public AudioClip? sadClip;
        public AudioClip? happyClip;
        public AudioClip? clickClip;
        public AudioClip? openDialogClip;
    }
}
