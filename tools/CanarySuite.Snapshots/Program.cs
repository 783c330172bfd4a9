using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Headless;
using CanarySuite.Game;

// Renders views of the game (the whole 720 x 1280 screen) to PNG files without a window, for looking at
// art and layout while working on them:
//   dotnet run --project tools/CanarySuite.Snapshots -- OUT_DIR [--lang ja|en] [--item N] VIEW [VIEW ...]
// "--item N" opens item N's close-up over the view; "all" renders every view that has a template.
//   dotnet run --project tools/CanarySuite.Snapshots -- OUT_DIR [--lang ja|en] --scene NAME [--tap PATH ...]
// renders a scene (Title, Ending, EndScreen, Game...) after its fade-in, then again after each tap.
var output = args.Length > 0 ? args[0] : throw new ArgumentException("usage: OUT_DIR [--lang ja|en] [--item N] VIEW...");
var language = "en";
int? item = null;
string? sceneName = null;
var taps = new List<string>();
var views = new List<string>();
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--lang") language = args[++i];
    else if (args[i] == "--scene") sceneName = args[++i];
    else if (args[i] == "--tap") taps.Add(args[++i]);
    else if (args[i] == "--item") item = int.Parse(args[++i]);
    else views.Add(args[i]);
}
var content = CanarySuite.Engine.Content.ContentSource.Locate(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content/");
if (views.SequenceEqual(["all"])) views = ViewNames.All.Where(v => File.Exists(Path.Combine(content, "gameScenes", v + ".json"))).ToList();
Directory.CreateDirectory(output);

using var host = new HeadlessHost(content, storeFile: null, language);
GameSetup.Start(host.World, continueSaved: false);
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
foreach (var view in views)
{
    move.OnMove(view);
    host.Frames(2);
    if (item is { } n)
    {
        host.World.Find("Item")!.GetComponent<Item>()!.OnView(n);
        host.Seconds(0.5f);
    }
    var file = Path.Combine(output, view + (item is { } k ? $"_item{k}" : "") + ".png");
    SkiaSnapshot.Save(host.World, file, font);
    Console.WriteLine(file);
}
foreach (var error in host.Errors.Distinct()) Console.Error.WriteLine(error);
