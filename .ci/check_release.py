"""Fails unless the release folder holds the five archives of a version, each with the program
built for its platform (the machine type in its header), the content, the native SDL, OpenAL and
.NET libraries of that platform, the ReadyToRun image and the icon in its platform's form: the
theme PNGs, the desktop entry and its installer for Linux, the icon inside the Windows program, and the .app
bundle with its Info.plist and .icns for macOS."""
import json
import plistlib
import stat
import struct
import sys
import tarfile
import zipfile

import pngfile

folder, version = sys.argv[1], sys.argv[2]
ELF_MACHINES = {"x64": 62, "arm64": 183}
MACHO_CPUS = {"x64": 0x01000007, "arm64": 0x0100000C}
THEME_SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
CONTENT = ["galaxies/galaxy_0/galaxy.json", "galaxies/galaxy_0/planet_0.json", "purchases/products.json", "credits.json"]
problems = []


def expect(condition, message):
    if not condition:
        problems.append(message)
    return condition


class Archive:
    """The files of a .tar.gz or .zip as name -> (bytes, executable)."""

    def __init__(self, path):
        self.path = path
        self.files = {}
        if path.endswith(".tar.gz"):
            with tarfile.open(path) as tar:
                for member in tar.getmembers():
                    if member.isfile():
                        self.files[member.name] = (tar.extractfile(member).read(), bool(member.mode & stat.S_IXUSR))
        else:
            with zipfile.ZipFile(path) as archive:
                for info in archive.infolist():
                    if not info.is_dir():
                        self.files[info.filename] = (archive.read(info), bool((info.external_attr >> 16) & stat.S_IXUSR))

    def get(self, name):
        found = self.files.get(name)
        expect(found is not None, f"{self.path}: no {name}")
        return found or (b"", False)


def elf_machine(data):
    return struct.unpack("<H", data[18:20])[0] if data[:4] == b"\x7fELF" else None


def pe_header(data):
    """(machine, subsystem) of a PE file, or None."""
    if data[:2] != b"MZ":
        return None
    pe = struct.unpack("<I", data[0x3C:0x40])[0]
    if data[pe:pe + 4] != b"PE\0\0":
        return None
    machine = struct.unpack("<H", data[pe + 4:pe + 6])[0]
    subsystem = struct.unpack("<H", data[pe + 24 + 68:pe + 24 + 70])[0]
    return machine, subsystem


def macho_cpus(data):
    """The CPU types a Mach-O file (thin or universal) holds, and whether the thin one is signed."""
    magic = data[:4]
    if magic == b"\xca\xfe\xba\xbe":
        count = struct.unpack(">I", data[4:8])[0]
        return {struct.unpack(">i", data[8 + 20 * i:12 + 20 * i])[0] for i in range(count)}, None
    if magic != b"\xcf\xfa\xed\xfe":
        return set(), None
    cpu, _, _, commands = struct.unpack("<iiII", data[4:20])
    offset, signed = 32, False
    for _ in range(commands):
        command, size = struct.unpack("<II", data[offset:offset + 8])
        signed |= command == 0x1D
        offset += size
    return {cpu}, signed


def check_content(archive, base):
    for name in CONTENT:
        data, _ = archive.get(f"{base}content/{name}")
        if data:
            try:
                json.loads(data)
            except ValueError as e:
                problems.append(f"{archive.path}: content/{name} is not JSON: {e}")


def check_linux(archive, base, arch):
    machine = ELF_MACHINES[arch]
    program, executable = archive.get(base + "Starwick.Desktop")
    expect(elf_machine(program) == machine and executable, f"{archive.path}: Starwick.Desktop is not an executable for {arch}")
    for library in ["libSDL2-2.0.so.0", "libopenal.so", "libcoreclr.so", "libclrjit.so"]:
        data, _ = archive.get(base + library)
        expect(elf_machine(data) == machine, f"{archive.path}: {library} is not built for {arch}")
    archive.get(base + "Starwick.Desktop.r2r.dll")
    check_content(archive, base)
    _, executable = archive.get(base + "install-menu-entry")
    expect(executable, f"{archive.path}: install-menu-entry cannot be run")
    entry = archive.get(base + "starwick.desktop")[0].decode()
    for line in ["[Desktop Entry]", "Type=Application", "Name=Starwick", "Icon=starwick", 'Exec="@PROGRAM@"', "StartupWMClass=Starwick.Desktop"]:
        expect(line in entry.splitlines(), f"{archive.path}: the desktop entry lacks '{line}'")
    for side in THEME_SIZES:
        png = archive.get(f"{base}icons/hicolor/{side}x{side}/apps/starwick.png")[0]
        if png:
            expect(pngfile.size(png) == (side, side), f"{archive.path}: the {side}x{side} icon is {pngfile.size(png)}")


def check_windows(archive, base, icon):
    program, _ = archive.get(base + "Starwick.Desktop.exe")
    expect(pe_header(program) == (0x8664, 2), f"{archive.path}: Starwick.Desktop.exe is not an x64 Windows program without a console ({pe_header(program)})")
    expect(icon is not None and icon in program, f"{archive.path}: Starwick.Desktop.exe does not carry the game's icon")
    for library in ["SDL2.dll", "openal.dll", "coreclr.dll", "clrjit.dll"]:
        data, _ = archive.get(base + library)
        expect(pe_header(data) is not None and pe_header(data)[0] == 0x8664, f"{archive.path}: {library} is not an x64 Windows library")
    archive.get(base + "Starwick.Desktop.r2r.dll")
    check_content(archive, base)


def check_macos(archive, base, arch):
    contents = base + "Starwick.app/Contents/"
    plist_data, _ = archive.get(contents + "Info.plist")
    try:
        plist = plistlib.loads(plist_data)
    except Exception as e:
        problems.append(f"{archive.path}: Info.plist does not parse: {e}")
        return
    expect(plist.get("CFBundleShortVersionString") == version, f"{archive.path}: Info.plist gives version {plist.get('CFBundleShortVersionString')}")
    expect(plist.get("CFBundlePackageType") == "APPL", f"{archive.path}: Info.plist is not an application's")
    macos = contents + "MacOS/"
    program, executable = archive.get(macos + plist.get("CFBundleExecutable", "?"))
    cpus, signed = macho_cpus(program)
    expect(cpus == {MACHO_CPUS[arch]} and executable, f"{archive.path}: the bundle's program is not an executable for {arch}")
    expect(signed is True, f"{archive.path}: the bundle's program carries no code signature, which macOS on arm64 requires")
    for library in ["libSDL2-2.0.0.dylib", "libopenal.dylib", "libcoreclr.dylib", "libclrjit.dylib"]:
        data, _ = archive.get(macos + library)
        expect(MACHO_CPUS[arch] in macho_cpus(data)[0], f"{archive.path}: {library} holds no {arch} code")
    archive.get(macos + "Starwick.Desktop.r2r.dll")
    check_content(archive, macos)
    icns, _ = archive.get(contents + "Resources/" + plist.get("CFBundleIconFile", "?"))
    expect(icns[:4] == b"icns" and struct.unpack(">I", icns[4:8])[0] == len(icns), f"{archive.path}: the bundle's icon is not an icns file")


linux_icon = None
for platform in ["linux-x64", "linux-arm64", "win-x64", "osx-x64", "osx-arm64"]:
    name = f"starwick-{version}-{platform}"
    path = f"{folder}/{name}." + ("tar.gz" if platform.startswith("linux") else "zip")
    try:
        archive = Archive(path)
    except (OSError, tarfile.TarError, zipfile.BadZipFile) as e:
        problems.append(f"{path}: cannot be read: {e}")
        continue
    base = name + "/"
    expect(all(f.startswith(base) for f in archive.files), f"{path}: not everything is inside the folder {base}")
    system, arch = platform.split("-")
    if system == "linux":
        check_linux(archive, base, arch)
        linux_icon = linux_icon or archive.files.get(base + "icons/hicolor/256x256/apps/starwick.png", (None,))[0]
    elif system == "win":
        check_windows(archive, base, linux_icon)
    else:
        check_macos(archive, base, arch)
    print(f"{path}: {len(archive.files)} files")

if problems:
    sys.exit("\n".join(problems))
print(f"the five archives of Starwick {version} hold what each platform needs")
