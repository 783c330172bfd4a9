using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The settings window: language, sound effects, music volume, the hotspot outlines, whether remarks stay
/// until tapped, the text size, the how-to-play page, the privacy policy and the credits. While it is open
/// the bottom banner gives way to the rectangle banner. Closing it
/// writes the language and sound switches and flushes the store, so no crash loses them. Escape closes the
/// how-to-play page or the credits, then the window, through the same operations as their buttons.
/// </summary>
public sealed class SystemWindow : Component, ICloseOnEscape
{
    public GameObject? system;
    public GameObject? howplay;
    public GameObject? credits;
    public Image? language_bg;
    public Sprite? jpn_bg;
    public Sprite? eng_bg;
    public Image? se_bg;
    public Sprite? se_on;
    public Sprite? se_off;
    public Slider? slider;
    public Image? outline_bg;
    public Sprite? outline_on;
    public Sprite? outline_off;
    /// <summary>Not shown when no policy address is configured.</summary>
    public GameObject? policyButton;
    public Image? remarks_bg;
    /// <summary>One button per text size, smallest first; the chosen one shows <see cref="size_on"/>.</summary>
    public Image?[] textSizeButtons = [];
    public Sprite? size_on;
    public Sprite? size_off;

    /// <summary>The store key of the hotspot outline switch; a save without it has the outlines off.</summary>
    public const string OutlineKey = "outline";

    private StoreLinks links = new("", "", "", "");

    private static AudioManager? Audio => AudioManager.instance;

    protected override void Awake()
    {
        links = StoreLinks.Read(World);
        if (links.Policy == null) policyButton?.SetActive(false);
        World.ShowHotspotsAlways = World.Store.GetInt(OutlineKey, 0) != 0;
    }

    /// <summary>Leaving the game scene with the window open (the last view fades out by itself) must not
    /// leave the rectangle banner behind: the bottom banner comes back and lasts until the end screen.</summary>
    protected override void OnDestroy()
    {
        if (IsOpen) SwapBanners(toRectangle: false);
    }

    protected override void Start()
    {
        if (language_bg != null) language_bg.Sprite = Global.instance!.jpn ? jpn_bg : eng_bg;
        if (se_bg != null) se_bg.Sprite = Audio?.se != false ? se_on : se_off;
        if (outline_bg != null) outline_bg.Sprite = World.ShowHotspotsAlways ? outline_on : outline_off;
        ShowReading();
        if (slider != null && Audio?.AudioSource_BGM is { } bgm) slider.Value = bgm.Volume;
    }

    public bool IsOpen => system is { ActiveSelf: true };

    public void OnOpen()
    {
        if (IsOpen) return;
        system?.SetActive(true);
        Audio?.PlaySE(0);
        SwapBanners(toRectangle: true);
    }

    public void OnClose()
    {
        if (!IsOpen) return;
        system?.SetActive(false);
        howplay?.SetActive(false);
        credits?.SetActive(false);
        Audio?.PlaySE(0);
        SwapBanners(toRectangle: false);
        var store = World.Store;
        store.SetInt("jpn", Global.instance!.jpn ? 1 : 0);
        store.SetInt("se", Audio?.se != false ? 1 : 0);
        store.SetInt("bgm", Audio?.bgm != false ? 1 : 0);
        if (Audio?.AudioSource_BGM is { } bgm) store.SetInt(AudioManager.VolumeKey, AudioManager.VolumeInHundredths(bgm.Volume));
        store.Flush();
    }

    // The how-to-play page reaches down to the strip at the bottom: the rectangle advertisement,
    // which stands higher, steps out of its way while it is open and comes back with the settings.
    public void HowPlayon()
    {
        howplay?.SetActive(true);
        AdMobManager.instance?.bannerView2?.View?.SetActive(false);
        Audio?.PlaySE(0);
    }

    public void HowPlayoff()
    {
        howplay?.SetActive(false);
        AdMobManager.instance?.bannerView2?.View?.SetActive(true);
        Audio?.PlaySE(0);
    }

    public void CreditsOn()
    {
        credits?.SetActive(true);
        Audio?.PlaySE(0);
    }

    public void CreditsOff()
    {
        credits?.SetActive(false);
        Audio?.PlaySE(0);
    }

    public void OnJpn()
    {
        Audio?.PlaySE(0);
        if (language_bg != null) language_bg.Sprite = jpn_bg;
        Global.instance!.jpn = true;
    }

    public void OnEng()
    {
        Audio?.PlaySE(0);
        if (language_bg != null) language_bg.Sprite = eng_bg;
        Global.instance!.jpn = false;
    }

    public void OnSE()
    {
        if (Audio == null) return;
        Audio.se = !Audio.se;
        Global.instance!.OnSave();
        if (se_bg != null) se_bg.Sprite = Audio.se ? se_on : se_off;
        Audio.PlaySE(0);
    }

    /// <summary>Hotspot outlines always on, or only while H is held; kept in the store at once.</summary>
    public void OnOutline()
    {
        World.ShowHotspotsAlways = !World.ShowHotspotsAlways;
        if (outline_bg != null) outline_bg.Sprite = World.ShowHotspotsAlways ? outline_on : outline_off;
        World.Store.SetInt(OutlineKey, World.ShowHotspotsAlways ? 1 : 0);
        World.Store.Flush();
        Audio?.PlaySE(0);
    }

    /// <summary>Sets both music tracks to the slider's value and keeps it in the store at once (a waiting
    /// write is replaced by the next, so a drag costs one or two writes).</summary>
    /// <summary>Remarks close by themselves after their time, or stay until tapped or a key is pressed;
    /// kept in the settings file at once.</summary>
    public void OnRemarksStay()
    {
        Reading.SetRemarksStay(World, !Reading.RemarksStay(World));
        ShowReading();
        Audio?.PlaySE(0);
    }

    /// <summary>The player's text size, from 0 (standard) up; texts grow from the next frame.</summary>
    public void OnTextSize(int size)
    {
        Reading.SetTextSize(World, size);
        ShowReading();
        Audio?.PlaySE(0);
    }

    private void ShowReading()
    {
        if (remarks_bg != null) remarks_bg.Sprite = Reading.RemarksStay(World) ? outline_on : outline_off;
        var chosen = Reading.TextSize(World);
        for (var i = 0; i < textSizeButtons.Length; i++)
            if (textSizeButtons[i] is { } button) button.Sprite = i == chosen ? size_on : size_off;
    }

    public void OnVolumeBGM()
    {
        if (slider == null || Audio == null) return;
        Audio.SetVolume(slider.Value);
        World.Store.SetInt(AudioManager.VolumeKey, AudioManager.VolumeInHundredths(slider.Value));
        World.Store.Flush();
    }

    public void OnPolicy()
    {
        Audio?.PlaySE(0);
        StoreLinks.Open(World, links.Policy);
    }

    public bool CloseOnEscape()
    {
        if (howplay is { ActiveInHierarchy: true })
        {
            HowPlayoff();
            return true;
        }
        if (credits is { ActiveInHierarchy: true })
        {
            CreditsOff();
            return true;
        }
        if (!IsOpen) return false;
        OnClose();
        return true;
    }

    private static void SwapBanners(bool toRectangle)
    {
        var ads = AdMobManager.instance;
        if (ads == null) return;
        if (toRectangle)
        {
            ads.DestroyBanner();
            ads.RequestBanner2();
        }
        else
        {
            ads.DestroyBanner2();
            ads.RequestBanner();
        }
    }
}
