using System.Collections;
using Organica.Desktop.Settings;
using Xunit;

namespace Organica.Tests.Desktop.Settings;

public sealed class DataFoldersTests
{
    [Theory]
    [InlineData(null, null, null, "/home/ada/.local/share/organica", "/home/ada/.config/organica")]
    [InlineData("/xdg/data", "/xdg/config", null, "/xdg/data/organica", "/xdg/config/organica")]
    [InlineData("", "", null, "/home/ada/.local/share/organica", "/home/ada/.config/organica")]
    [InlineData("relative/data", "relative/config", null, "/home/ada/.local/share/organica", "/home/ada/.config/organica")]
    [InlineData("/xdg/data", "/xdg/config", "/portable/organica", "/portable/organica", "/portable/organica")]
    public void Folders_follow_the_xdg_rules_unless_a_data_dir_is_given(string? dataHome, string? configHome, string? dataDir, string data, string config)
    {
        var env = new Hashtable { ["HOME"] = "/home/ada" };
        if (dataHome is not null)
        {
            env["XDG_DATA_HOME"] = dataHome;
        }

        if (configHome is not null)
        {
            env["XDG_CONFIG_HOME"] = configHome;
        }

        var folders = DataFolders.Resolve(dataDir, env);

        Assert.Equal(new DataFolders(data, config, data + "/logs"), folders);
    }

    [Fact]
    public void A_relative_data_dir_is_taken_from_the_current_directory()
    {
        var folders = DataFolders.Resolve("saves", new Hashtable());
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folders.Data);
        Assert.Equal(folders.Data, folders.Config);
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "/d" }, "/d")]
    [InlineData(new[] { "--fullscreen", "--data-dir=/e" }, "/e")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--TimeServer=https://x.example" }, null)]
    public void The_data_dir_argument_is_found_in_either_form(string[] args, string? expected)
    {
        Assert.Equal(expected, DataFolders.FindDataDirArgument(args));
    }
}
