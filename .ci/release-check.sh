#!/usr/bin/env bash
# The player's archives: builds all four (tools/release/build.sh), checks what each holds (the
# right native raylib for its platform, the icon, the version), then unpacks the Linux one into an
# empty folder and runs it where no SDK can be found: headless for 600 frames, then in a window
# under Xvfb with a screenshot that must show the menu.
# Usage: .ci/release-check.sh [WORK_DIR]   (exit 0 when every check holds)
set -uo pipefail
cd "$(dirname "$0")/.."

work=${1:-$(mktemp -d)}
mkdir -p "$work"
bad=0
complain() { echo "release: $*" >&2; bad=1; }

if ! bash tools/release/build.sh --out "$work/dist" >"$work/build.txt" 2>&1; then
    cat "$work/build.txt" >&2
    complain "the release build failed"
    exit 1
fi
grep -E '^(release|==| +[0-9]+ bytes)' "$work/build.txt"
version=$(sed -n 's/^release \([^ ]*\) .*/\1/p' "$work/build.txt")
shopt -s nullglob

# ---- what each archive holds ----
python3 - "$work/dist" "$version" <<'EOF' || bad=1
import struct, sys, tarfile, zipfile, os, re
dist, version = sys.argv[1], sys.argv[2]
stem = "inkstaff-" + version.replace("+", "_")
fail = False
def complain(msg):
    global fail; fail = True; print("release:", msg, file=sys.stderr)

def elf_machine(b): return struct.unpack_from("<H", b, 18)[0] if b[:4] == b"\x7fELF" else None
def macho_cpu(b): return struct.unpack_from("<i", b, 4)[0] & 0xffffffff if b[:4] == b"\xcf\xfa\xed\xfe" else None
def pe(b):
    if b[:2] != b"MZ": return None
    off = struct.unpack_from("<I", b, 0x3c)[0]
    machine = struct.unpack_from("<H", b, off + 4)[0]
    subsystem = struct.unpack_from("<H", b, off + 24 + 68)[0]
    return machine, subsystem

def members(path):
    if path.endswith(".zip"):
        z = zipfile.ZipFile(path); return {n: (lambda n=n: z.read(n)) for n in z.namelist()}
    t = tarfile.open(path); return {m.name: (lambda m=m: t.extractfile(m).read()) for m in t.getmembers() if m.isfile()}

checks = {
    "linux-x64": (".tar.gz", "libraylib.so", lambda b: elf_machine(b) == 62, "inkstaff", lambda b: elf_machine(b) == 62),
    "win-x64": (".zip", "raylib.dll", lambda b: pe(b) is not None and pe(b)[0] == 0x8664, "Inkstaff.exe", lambda b: pe(b) == (0x8664, 2)),
    "osx-x64": (".tar.gz", "Inkstaff.app/Contents/MacOS/libraylib.dylib", lambda b: macho_cpu(b) == 0x01000007, "Inkstaff.app/Contents/MacOS/Inkstaff", lambda b: macho_cpu(b) == 0x01000007),
    "osx-arm64": (".tar.gz", "Inkstaff.app/Contents/MacOS/libraylib.dylib", lambda b: macho_cpu(b) == 0x0100000c, "Inkstaff.app/Contents/MacOS/Inkstaff", lambda b: macho_cpu(b) == 0x0100000c),
}
for rid, (ext, lib, lib_ok, exe, exe_ok) in checks.items():
    path = os.path.join(dist, f"{stem}-{rid}{ext}")
    if not os.path.exists(path): complain(f"{rid}: no archive {os.path.basename(path)}"); continue
    m = members(path)
    root = f"{stem}-{rid}/"
    def has(name): return root + name in m
    def read(name): return m[root + name]()
    for need in [lib, exe, "PLAY.txt", "content/font/OFL.txt" if not rid.startswith("osx") else "Inkstaff.app/Contents/MacOS/content/font/OFL.txt"]:
        if not has(need): complain(f"{rid}: {need} is missing")
    if not any(n.startswith(root) and n.endswith(".ttf") for n in m): complain(f"{rid}: no font")
    if not any(n.startswith(root) and "/maps/" in n and n.endswith(".tmj") for n in m): complain(f"{rid}: no maps")
    if has(lib) and not lib_ok(read(lib)): complain(f"{rid}: {lib} is not built for {rid}")
    if has(exe) and not exe_ok(read(exe)): complain(f"{rid}: {exe} is not a {rid} program (or not a window program on Windows)")
    if rid.startswith("linux"):
        for need in ["share/applications/org.inkstaff.Inkstaff.desktop", "share/metainfo/org.inkstaff.Inkstaff.metainfo.xml",
                     "share/icons/hicolor/256x256/apps/org.inkstaff.Inkstaff.png", "install-desktop-entry.sh"]:
            if not has(need): complain(f"{rid}: {need} is missing")
        if has("share/metainfo/org.inkstaff.Inkstaff.metainfo.xml") and f'version="{version}"'.encode() not in read("share/metainfo/org.inkstaff.Inkstaff.metainfo.xml"):
            complain(f"{rid}: the metainfo does not carry version {version}")
    if rid.startswith("win") and has(exe):
        b = read(exe)
        if version.encode("utf-16-le") not in b or "ProductVersion".encode("utf-16-le") not in b: complain(f"{rid}: the executable has no version resource {version}")
        if b.count(b"\x89PNG") < 6: complain(f"{rid}: the executable carries no icon")
    if rid.startswith("osx"):
        if not has("Inkstaff.app/Contents/Resources/inkstaff.icns"): complain(f"{rid}: the bundle has no icon")
        plist = read("Inkstaff.app/Contents/Info.plist") if has("Inkstaff.app/Contents/Info.plist") else b""
        if f"<string>{version}</string>".encode() not in plist or b"<string>inkstaff.icns</string>" not in plist: complain(f"{rid}: Info.plist lacks the version or the icon")
    print(f"release: {rid} holds {len(m)} files" + ("" if not fail else " (with faults)"))
sys.exit(1 if fail else 0)
EOF

# ---- the Linux archive runs with no SDK anywhere on PATH ----
play="$work/play"; nobin="$work/no-bin"; data="$work/data"
rm -rf "$play" && mkdir -p "$play" "$nobin" "$data"
archive=("$work"/dist/*-linux-x64.tar.gz)
if ((${#archive[@]} == 1)); then
    tar -C "$play" -xzf "${archive[0]}"
    game=("$play"/*/inkstaff)
    run() { env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH="$nobin" HOME="$work" "$@"; }
    if run sh -c 'command -v dotnet' >/dev/null 2>&1; then complain "dotnet is still reachable from the test PATH"; fi
    out=$(run "${game[0]}" --version 2>&1) || complain "--version failed: $out"
    [[ "$out" == "Inkstaff $version" ]] || complain "--version says '$out', the archive is $version"
    if run "${game[0]}" --headless --frames 600 --seed 1 --data-dir "$data" >"$work/headless.txt" 2>&1; then
        echo "release: the unpacked linux-x64 game ran 600 frames headless without an SDK"
    else
        tail -20 "$work/headless.txt" >&2; complain "the unpacked game failed headless"
    fi
    if command -v xvfb-run >/dev/null 2>&1; then
        printf '150 shot %s\n151 quit\n' "$work/menu.png" >"$work/shot.txt"
        # xvfb-run needs its own tools on PATH; the game beneath it gets the empty one
        xvfb-run -a -s "-screen 0 1280x720x24" env -u DOTNET_ROOT PATH="$nobin" HOME="$work" \
            "${game[0]}" --fixed-step --script "$work/shot.txt" --data-dir "$data" >"$work/window.txt" 2>&1 \
            || { tail -20 "$work/window.txt" >&2; complain "the unpacked game failed in the window"; }
        python3 - "$work/menu.png" <<'EOF' || complain "the window's screenshot shows no menu"
import struct, sys, zlib
b = open(sys.argv[1], "rb").read()
pos, idat, w, h, ct = 8, b"", 0, 0, 0
while pos < len(b):
    n, t = struct.unpack_from(">I4s", b, pos)
    d = b[pos + 8:pos + 8 + n]
    if t == b"IHDR": w, h, _, ct = struct.unpack_from(">IIBB", d)
    if t == b"IDAT": idat += d
    pos += 12 + n
ch = {2: 3, 6: 4}[ct]
raw = zlib.decompress(idat)
# filters are undone only for the colour count; unfiltered rows are enough to tell a blank frame
colours = set(raw[i:i + 3] for i in range(1, len(raw) - 3, ch * 7))
print(f"release: window screenshot {w}x{h}, {len(colours)} colours sampled")
sys.exit(0 if w >= 640 and len(colours) > 40 else 1)
EOF
    else
        complain "xvfb-run is missing: the window run was not checked"
    fi
else
    complain "no linux-x64 archive to run"
fi

((bad == 0)) && echo "release: all checks hold"
exit $bad
