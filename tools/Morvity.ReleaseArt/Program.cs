using Morvity.ReleaseArt;

// The release's pictures: the icon at every size the desktop asks for, and the store screenshots.
return args switch
{
    ["icons", string folder] => IconFiles.Write(folder),
    ["screenshots", string game, string folder] => Screenshots.Take(game, folder),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("""
        usage: Morvity.ReleaseArt icons <folder>                 the icon as hicolor/<n>x<n>/apps/<id>.png under the folder
               Morvity.ReleaseArt screenshots <game> <folder>    start the game on $DISPLAY and take the store screenshots
        """);
    return 2;
}
