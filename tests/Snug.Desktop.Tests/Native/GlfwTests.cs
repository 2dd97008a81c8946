/*
 * Checks the route by which the game reaches the window system functions inside the Raylib
 * library. Glfw.InThisProcess must be available on Linux, and ElfSymbols.Read must find named
 * functions in the library file. Read answers in the order the names were asked, with 0 for a name
 * it lacks, and gives null when the file cannot be read as an ELF object.
 */
using Raylib_cs;
using Snug.Desktop.Native;

namespace Snug.Desktop.Tests.Native;

public sealed class GlfwTests
{
    [SkippableFact]
    public void The_window_system_inside_the_shipped_window_library_can_be_reached()
    {
        // Input and the start-up checks rest on this: a Raylib build without its symbol table would lose both.
        Skip.IfNot(OperatingSystem.IsLinux(), "The window system is reached through the library's symbol table on Linux only.");

        Assert.NotNull(Glfw.InThisProcess);
    }

    [SkippableFact]
    public void The_symbol_table_gives_the_library_s_own_functions_and_nothing_for_names_it_lacks()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The shipped library is an ELF object on Linux only.");
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Skip.IfNot(File.Exists(library), "The Linux x64 library is not beside the tests.");

        var values = ElfSymbols.Read(library, ["glfwSetMouseButtonCallback", "InitWindow", "NoSuchFunction"]);

        Assert.NotNull(values);
        Assert.NotEqual(0UL, values[0]);
        Assert.NotEqual(0UL, values[1]);
        // Two different functions must have different values, which rules out one constant being
        // returned for each name found.
        Assert.NotEqual(values[0], values[1]);
        Assert.Equal(0UL, values[2]);
    }

    [Fact]
    public void A_file_that_is_no_elf_object_gives_no_symbols()
    {
        var file = Path.GetTempFileName();
        try
        {
            // Begins like an ELF object but ends after eight bytes, so a reader that trusted the
            // opening alone would run off the end.
            File.WriteAllBytes(file, [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 0, 0]);
            Assert.Null(ElfSymbols.Read(file, ["InitWindow"]));
            File.WriteAllText(file, "not a library at all, but long enough to hold a header of sixty-four bytes for sure");
            Assert.Null(ElfSymbols.Read(file, ["InitWindow"]));
            // A missing file must also give null, not an exception.
            Assert.Null(ElfSymbols.Read(file + ".missing", ["InitWindow"]));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_library_name_looked_up_is_the_one_the_bindings_load()
    {
        // Pins the name, so a Raylib binding that loads its library under another name fails here.
        Assert.Equal("raylib", Raylib.NativeLibName);
    }
}
