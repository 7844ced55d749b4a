#!/usr/bin/env bash
# Builds the player's archives: self-contained, compiled ahead of time (one ReadyToRun composite of
# the game and the runtime, so a start compiles next to nothing), one per
# platform, each with the game, its content, the font and its licence, the native raylib library,
# the icon and the platform's desktop files. No SDK is needed where they are unpacked.
#
# Usage: tools/release/build.sh [--out DIR] [RID ...]
#   RIDs: linux-x64 win-x64 osx-x64 osx-arm64 (default: all four)
#   Writes DIR/inkstaff-VERSION-RID.tar.gz (.zip for Windows) and DIR/SHA256SUMS (DIR: dist/).
#
# The version comes from the repository: a tag vX.Y.Z on the commit gives X.Y.Z; otherwise the
# version in Directory.Build.props with the short commit after '+', e.g. 0.1.0+abc1234.
set -euo pipefail
cd "$(dirname "$0")/../.."
here=tools/release

out=dist
rids=()
while (($#)); do
    case "$1" in
        --out) out=$2; shift 2 ;;
        -h|--help) sed -n '2,11p' "$0"; exit 0 ;;
        linux-x64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
        *) echo "build.sh: unknown argument '$1'" >&2; exit 2 ;;
    esac
done
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# ---- version ----
base_version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
tag=$(git describe --tags --exact-match --match 'v[0-9]*' 2>/dev/null || true)
if [[ -n "$tag" ]]; then
    version=${tag#v}
else
    version="$base_version+$(git rev-parse --short=7 HEAD 2>/dev/null || echo unknown)"
fi
numeric=${version%%[-+]*}
echo "release $version (${rids[*]})"

mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# ---- the icon, painted by the game itself ----
dotnet build src/Inkstaff.App -c Release -v q -nologo >"$work/build.txt" 2>&1 \
    || { grep -E 'error' "$work/build.txt" | sort -u >&2; echo "build.sh: the build failed" >&2; exit 1; }
dotnet src/Inkstaff.App/bin/Release/net10.0/Inkstaff.App.dll --write-icons "$work/icons" >/dev/null

fill() { # fill TEMPLATE > FILE: the version into the desktop files
    sed -e "s/@VERSION@/$version/g" -e "s/@NUMERIC@/$numeric/g" -e "s/@DATE@/$(git log -1 --format=%cs 2>/dev/null || date +%F)/g" "$1"
}

for rid in "${rids[@]}"; do
    name="inkstaff-$version-$rid"
    name=${name//+/_}                      # '+' is awkward in file names on some systems
    stage="$work/$rid/$name"
    payload="$work/$rid/payload"
    echo "== $rid"
    extra=()
    # Windows: the icon and version go into the executable's resources; a window program, so no console opens beside the game
    [[ $rid == win-* ]] && extra+=("-p:ApplicationIcon=$work/icons/inkstaff.ico" "-p:InkstaffWindowsRelease=true")
    # A build tree of its own per platform: nothing a developer's build left in obj/ reaches a release.
    dotnet publish src/Inkstaff.App -c Release -r "$rid" --self-contained -nologo -v q --artifacts-path "$work/build-$rid" \
        -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:GenerateDocumentationFile=false \
        -p:Version="$numeric" -p:InformationalVersion="$version" -p:IncludeSourceRevisionInInformationalVersion=false "${extra[@]}" \
        -o "$payload" >"$work/publish-$rid.txt" 2>&1 \
        || { grep -E 'error|warning' "$work/publish-$rid.txt" | sort -u >&2; echo "build.sh: publishing $rid failed" >&2; exit 1; }
    mkdir -p "$stage"
    case "$rid" in
        linux-*)
            cp -a "$payload/." "$stage/"
            mv "$stage/Inkstaff.App" "$stage/inkstaff"
            mkdir -p "$stage/share/applications" "$stage/share/metainfo"
            fill "$here/inkstaff.desktop" >"$stage/share/applications/org.inkstaff.Inkstaff.desktop"
            fill "$here/org.inkstaff.Inkstaff.metainfo.xml" >"$stage/share/metainfo/org.inkstaff.Inkstaff.metainfo.xml"
            for s in 16 32 48 64 128 256 512; do
                mkdir -p "$stage/share/icons/hicolor/${s}x${s}/apps"
                cp "$work/icons/inkstaff-$s.png" "$stage/share/icons/hicolor/${s}x${s}/apps/org.inkstaff.Inkstaff.png"
            done
            cp "$work/icons/inkstaff-256.png" "$stage/inkstaff.png"
            cp "$here/install-desktop-entry.sh" "$stage/"
            fill "$here/PLAY.txt" >"$stage/PLAY.txt"
            tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
            ;;
        win-*)
            cp -a "$payload/." "$stage/"
            mv "$stage/Inkstaff.App.exe" "$stage/Inkstaff.exe"
            cp "$work/icons/inkstaff.ico" "$stage/"
            fill "$here/PLAY.txt" | sed 's/$/\r/' >"$stage/PLAY.txt"
            (cd "$work/$rid" && rm -f "$out/$name.zip" && zip -qr -X "$out/$name.zip" "$name")
            ;;
        osx-*)
            app="$stage/Inkstaff.app/Contents"
            mkdir -p "$app/MacOS" "$app/Resources"
            cp -a "$payload/." "$app/MacOS/"
            mv "$app/MacOS/Inkstaff.App" "$app/MacOS/Inkstaff"
            cp "$work/icons/inkstaff.icns" "$app/Resources/inkstaff.icns"
            fill "$here/Info.plist" >"$app/Info.plist"
            fill "$here/PLAY.txt" >"$stage/PLAY.txt"
            tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
            ;;
    esac
    ls -l "$out/$name".* | awk '{print "   " $5 " bytes  " $NF}'
done

(cd "$out" && sha256sum inkstaff-* > SHA256SUMS)
echo "archives in $out"
