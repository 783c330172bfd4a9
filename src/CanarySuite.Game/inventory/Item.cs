using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The row of ten item slots. Picking an item up puts its icon into the first free slot, plays the pick-up
/// sound, opens its close-up and saves; tapping an icon selects it, tapping it again opens its close-up.
/// Its first frame decides between a new game and the saved one, before the view switcher shows a view.
/// </summary>
[ExecutionOrder(-100)]
public sealed class Item : Component
{
    public Sprite? notSelectedImage;
    public Sprite? selectedImage;
    private int totalItems;
    public int selected = -1;
    private int totalIcons;
    private GameObject?[] list = [];
    private Image?[] images = [];
    private GameObject? about;
    private bool getFlag;
    public int getCounter = 1;

    private static Global Global => Global.instance!;

    protected override void Awake()
    {
        selected = -1;
        totalIcons = SaveKeys.Slots;
        totalItems = Global.totalItems;
        var tagged = World.FindAllWithTag("icon");
        list = new GameObject?[totalIcons];
        for (var i = 0; i < totalIcons; i++)
            foreach (var candidate in tagged.Take(totalIcons))
                if (candidate.Name == "icon" + i) list[i] = candidate;
        Global.positions = new int[totalIcons];
        images = list.Select(slot => slot?.Find("Image")?.GetComponent<Image>()).ToArray();
    }

    protected override void Start()
    {
        if (!Global.load)
        {
            Format();
            return;
        }
        Global.OnLoad();
        CreateItemlist();
        if (Global.av12) AudioManager.instance?.PlayBGM2();
    }

    private void Format()
    {
        Array.Fill(Global.status, Global.NotFound);
        Array.Fill(Global.positions!, -1);
        Global.FormatGlobal();
        CreateItemlist();
    }

    /// <summary>An item owed to the player (refused by a full bar at its hand-over) comes as soon as a slot
    /// is free, except in the view that is about to hand it over itself.</summary>
    protected override void Update()
    {
        if (LoadRepair.OwedItem(Global) is not { } owed || Global.presentScene == LoadRepair.HandOverView) return;
        if (Array.IndexOf(Global.positions!, -1) >= 0) OnGet(owed);
    }

    private void CreateItemlist()
    {
        for (var i = 0; i < totalIcons; i++)
        {
            var item = Global.positions![i];
            if (item == -1) list[i]?.SetActive(false);
            else ShowIcon(i, "icon" + item);
        }
    }

    /// <summary>Picks an item up; false when it did not go into the bar, so its pick-up must stay.</summary>
    public bool OnGet(int itemNumber)
    {
        if (!TakeIntoBar(itemNumber)) return false;
        if (getCounter == 1) AudioManager.instance?.PlaySE(1);
        else getCounter--;
        OnDeselect();
        getFlag = true;
        OnView(itemNumber);
        Global.OnSave();
        return true;
    }

    /// <summary>Picks an item up without sound and without its close-up.</summary>
    public bool OnGet2(int itemNumber)
    {
        if (!TakeIntoBar(itemNumber)) return false;
        if (getCounter != 1) getCounter--;
        OnDeselect();
        getFlag = true;
        Global.OnSave();
        return true;
    }

    /// <summary>The shared first steps of a pick-up: checks, the item's state and its slot.</summary>
    private bool TakeIntoBar(int itemNumber)
    {
        if (itemNumber >= totalItems || itemNumber < 0)
        {
            Log.Error($"{totalItems}アイテム番号が間違っています アイテム番号：{itemNumber}");
            return false;
        }
        if (Global.status[itemNumber] == Global.Got)
        {
            Log.Info($"アイテム{itemNumber}は、既に取得済みです。");
            return false;
        }
        var slot = Array.IndexOf(Global.positions!, -1);
        if (slot < 0)
        {
            // A full bar must not swallow the item: it stays where it was, to be picked up later.
            Log.Info($"item {itemNumber} not picked up: all {totalIcons} slots are full");
            FindComponent<Message>("Message")?.OnView(2f, "これ以上持てない…", "I can't carry any more…");
            return false;
        }
        Global.status[itemNumber] = Global.Got;
        Global.positions![slot] = itemNumber;
        ShowIcon(slot, "icon" + itemNumber);
        list[slot]?.SetActive(true);
        return true;
    }

    public void OnUse(int itemNumber)
    {
        if (itemNumber >= totalItems || itemNumber < 0)
        {
            Log.Error($"アイテム番号が間違っています アイテム番号：{itemNumber}");
            return;
        }
        Global.status[itemNumber] = Global.Used;
        OnDeselect();
        var slot = Array.IndexOf(Global.positions!, itemNumber);
        if (slot >= 0)
        {
            Global.positions![slot] = -1;
            list[slot]?.SetActive(false);
        }
        Global.OnSave();
    }

    public void OnDeselect()
    {
        if (selected == -1) return;
        var slot = Array.IndexOf(Global.positions!, selected);
        if (slot < 0) return;
        SetFrame(slot, notSelectedImage);
        selected = -1;
    }

    /// <summary>A slot was tapped; the slot number is read from its name ("icon7").</summary>
    public void OnClickIcon(GameObject selectIcon)
    {
        var name = selectIcon.Name;
        var digits = name.Length == 5 ? name.Substring(4, 1) : name.Length >= 6 ? name.Substring(4, 2) : "";
        if (!int.TryParse(digits, out var slot) || slot < 0 || slot >= totalIcons)
        {
            Log.Error($"{name} is not an item slot");
            return;
        }
        if (selected != -1)
        {
            if (selected == Global.positions![slot])
            {
                OnView(selected);
                return;
            }
            OnDeselect();
        }
        SetFrame(slot, selectedImage);
        selected = Global.positions![slot];
    }

    public void OnClickAboutButton()
    {
        if (selected != -1) OnView(selected);
    }

    /// <summary>Opens the close-up panel of an item under "About".</summary>
    public void OnView(int itemNumber)
    {
        if (getFlag) getFlag = false;
        else if (about is { Exists: true }) Destroy(about);
        var parent = FindObject("About");
        var template = World.Content.LoadTemplate("about/Item" + itemNumber);
        if (template == null || parent == null)
        {
            Log.Error($"about/Item{itemNumber} : close-up not found");
            return;
        }
        about = World.Instantiate(template, parent);
        about.LocalScale = Vec3.One;
        about.LocalPosition = Vec2.Zero;
    }

    /// <summary>Shows another picture from "icons/" in the slot of an item.</summary>
    public void OnChangeIconImage(int itemNumber, string imageName)
    {
        var slot = Array.IndexOf(Global.positions!, itemNumber);
        if (slot >= 0) ShowIcon(slot, imageName);
    }

    private void ShowIcon(int slot, string iconName)
    {
        var image = images[slot];
        if (image != null) image.Sprite = World.Content.Sprites.Get("icons/" + iconName);
    }

    private void SetFrame(int slot, Sprite? frame)
    {
        if (list[slot]?.GetComponent<Image>() is { } image) image.Sprite = frame;
    }
}
