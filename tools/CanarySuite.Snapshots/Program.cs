using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Headless;
using CanarySuite.Game;

// Renders views of the game (the whole 720 x 1280 screen) to PNG files without a window, for looking at
// art and layout while working on them:
//   dotnet run --project tools/CanarySuite.Snapshots -- OUT_DIR [--lang ja|en] [--item N] [--set FLAG]
//       [--status N=got|used] [--after SECONDS] [--suffix TEXT] [--store FILE] VIEW [VIEW ...]
// "--item N" opens item N's close-up over the view; "--tap PATH" taps a button of each view first
// (an open book page, a lid); "all" renders every view that has a template.
//   dotnet run --project tools/CanarySuite.Snapshots -- OUT_DIR [--lang ja|en] --scene NAME [--tap PATH ...]
// renders a scene (Title, Ending, EndScreen, Game...) after its fade-in, then again after each tap.
// "--set" and "--status" give the record some progress before the views are shown (each may repeat);
// "--after" lets each view run that long first (a sequence's later frame, a light transition half way).
// "--store FILE" shows the views of the game stored in FILE (a save.json; a copy is played, the file stays as it is).
var output = args.Length > 0 ? args[0] : throw new ArgumentException("usage: OUT_DIR [--lang ja|en] [--item N] VIEW...");
var language = "en";
int? item = null;
var flags = new List<string>();
var statuses = new List<(int Item, string State)>();
var after = 0f;
var suffix = "";
string? stored = null;
string? sceneName = null;
var taps = new List<string>();
var views = new List<string>();
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--lang") language = args[++i];
    else if (args[i] == "--scene") sceneName = args[++i];
    else if (args[i] == "--tap") taps.Add(args[++i]);
    else if (args[i] == "--item") item = int.Parse(args[++i]);
    else if (args[i] is "--set" or "--flag") flags.Add(args[++i]);
    else if (args[i] == "--status")
    {
        var parts = args[++i].Split('=');
        statuses.Add((int.Parse(parts[0]), parts[1]));
    }
    else if (args[i] == "--after") after = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--suffix") suffix = args[++i];
    else if (args[i] == "--store") stored = args[++i];
    else views.Add(args[i]);
}
var content = CanarySuite.Engine.Content.ContentSource.Locate(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content/");
if (views.SequenceEqual(["all"])) views = ViewNames.All.Where(v => File.Exists(Path.Combine(content, "gameScenes", v + ".json"))).ToList();
Directory.CreateDirectory(output);

string? copy = null;
if (stored != null)
{
    copy = Path.Combine(Path.GetTempPath(), "canary-snapshot-" + Guid.NewGuid().ToString("N") + ".json");
    File.Copy(stored, copy);
}
using var host = new HeadlessHost(content, storeFile: copy, language);
GameSetup.Start(host.World, continueSaved: copy != null);
host.Frames(5);
var font = FontAtlas.Build(FontLocator.Locate(GameFont.Choose(null, content), host.Log), GlyphSet.Collect(content, [typeof(GameSetup).Assembly]));
Console.Error.WriteLine($"font {font.FamilyName}: {font.GlyphCount} glyphs, {font.Missing.Count} missing, atlas {font.Bitmap.Width}x{font.Bitmap.Height}");
if (sceneName != null)
{
    host.World.LoadScene(sceneName);
    host.Seconds(1.2f);
    var shot = Path.Combine(output, $"{sceneName}_{language}.png");
    SkiaSnapshot.Save(host.World, shot, font);
    Console.WriteLine(shot);
    for (var t = 0; t < taps.Count; t++)
    {
        if (host.Tap(taps[t]) == null) Console.Error.WriteLine($"tap on {taps[t]} reached no button");
        host.Seconds(0.3f);
        shot = Path.Combine(output, $"{sceneName}_{language}_{t + 1}.png");
        SkiaSnapshot.Save(host.World, shot, font);
        Console.WriteLine(shot);
    }
    foreach (var error in host.Errors.Distinct()) Console.Error.WriteLine(error);
    return;
}
var move = host.World.Find("Move")!.GetComponent<Move>()!;
var record = Global.instance!;
foreach (var flag in flags) (typeof(Global).GetField(flag) ?? throw new ArgumentException("no flag " + flag)).SetValue(record, true);
foreach (var (number, state) in statuses) record.status[number] = state;
foreach (var view in views)
{
    move.OnMove(view);
    host.Frames(2);
    if (after > 0) host.Seconds(after);
    foreach (var tap in taps)
    {
        if (host.Tap(tap) == null) Console.Error.WriteLine($"tap on {tap} reached no button in {view}");
        host.Seconds(0.3f);
    }
    if (item is { } n)
    {
        host.World.Find("Item")!.GetComponent<Item>()!.OnView(n);
        host.Seconds(0.5f);
    }
    var file = Path.Combine(output, view + (item is { } k ? $"_item{k}" : "") + suffix + ".png");
    SkiaSnapshot.Save(host.World, file, font);
    Console.WriteLine(file);
}
foreach (var error in host.Errors.Distinct()) Console.Error.WriteLine(error);
if (copy != null) File.Delete(copy);
