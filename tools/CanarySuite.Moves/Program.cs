using CanarySuite.Game;
using CanarySuite.Moves;

// Writes content/moves.json, where each handler and each component of the game may move, read from the
// game's compiled code; the game prepares those views' pictures ahead and the content check proves from it
// that every view has a way out. Run after changing where the code moves, and commit the file:
//   dotnet run --project tools/CanarySuite.Moves [-- CONTENT_DIR]
var content = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "content");
var (table, faults) = MoveReader.Read(typeof(GameSetup).Assembly);
foreach (var fault in faults) Console.Error.WriteLine(fault);
if (faults.Count > 0) return 1;
var file = Path.Combine(content, MoveTable.ResourcePath + ".json");
File.WriteAllText(file, table.ToJson());
Console.WriteLine($"{file}: {table.Handlers.Count} handlers, {table.ByItself.Count} components that move by themselves");
return 0;

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "CanarySuite.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run this inside the repository, or name the content folder");
}
