#!/usr/bin/env bash
# Builds the game for players: self-contained (no .NET needed on their machine), ReadyToRun-compiled
# (composite: the framework and the game in one precompiled image),
# with raylib's native library beside the game.
#
#   build/publish.sh [--out DIR] [RID ...]
#
# RIDs default to linux-x64 win-x64 osx-arm64; DIR to artifacts/release. Each build lands in
# DIR/coilstrike-VERSION-RID/ and is packed beside it: the Linux one as coilstrike-VERSION-linux-x64.tar.gz
# with a desktop entry, its icon and an install note; the others as .zip. VERSION is Directory.Build.props'.
# A platform whose .NET runtime packs this machine's package feed cannot supply is named and skipped, and
# the others are still built; the exit code is then 1.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
project="$root/src/Coilstrike/Coilstrike.csproj"
out="$root/artifacts/release"
rids=()

usage() { sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; }

while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || { echo "publish: --out needs a folder" >&2; exit 2; }; out="$2"; shift 2 ;;
    -h|--help) usage; exit 0 ;;
    -*) echo "publish: unknown option $1" >&2; usage >&2; exit 2 ;;
    *) rids+=("$1"); shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out="$(cd "$out" && pwd)"

version="$(dotnet msbuild "$project" -getProperty:Version)"
logs="$(mktemp -d)"
trap 'rm -rf "$logs"' EXIT
built=()
skipped=()

native_library() {
  case "$1" in
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
    *) echo libraylib.so ;;
  esac
}

# The icon comes from the game's own painter: the Linux build draws it when it can run here, else the sources do.
write_icon() {
  local build="$1" icon="$2"
  "$build/Coilstrike" --write-icon "$icon" >/dev/null 2>&1 \
    || dotnet run -c Release --project "$project" -- --write-icon "$icon" >/dev/null
}

pack_linux() {
  local name="$1" build="$out/$1"
  write_icon "$build" "$build/coilstrike.png"
  cat > "$build/coilstrike.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Version=1.4
Name=Coilstrike
GenericName=Snake action game
Comment=Steer a giant snake, sting the soldiers, clear ten missions
Exec=Coilstrike
Icon=coilstrike
Terminal=false
Categories=Game;ActionGame;
StartupWMClass=Coilstrike
DESKTOP
  cat > "$build/INSTALL.txt" <<NOTE
Coilstrike $version for Linux (x86-64)

Everything the game needs is in this folder; .NET need not be installed. It needs OpenGL 3.3
(Mesa is fine), an X11 or XWayland desktop, and a TrueType font through fontconfig (DejaVu Sans is
used where installed: on Debian and Ubuntu, sudo apt install fonts-dejavu-core fontconfig).

Play from the folder:

    ./Coilstrike

Put it in your desktop's menu (run these in this folder; move the folder first if you like):

    mkdir -p ~/.local/share/applications ~/.local/share/icons/hicolor/256x256/apps
    cp coilstrike.png ~/.local/share/icons/hicolor/256x256/apps/coilstrike.png
    sed "s|^Exec=.*|Exec=\"\$PWD/Coilstrike\"|" coilstrike.desktop > ~/.local/share/applications/coilstrike.desktop

To remove it, delete this folder and those two files. Your progress stays in ~/.local/share/coilstrike
(settings.json), with the last five runs' logs in its logs folder and any crash reports
(crash-YYYYMMDD-HHMMSS.txt) beside it: send those along when you report a problem.

./Coilstrike --help lists the options; ./Coilstrike --version prints the version.
NOTE
  tar -C "$out" -czf "$out/$name.tar.gz" "$name"
  echo "$out/$name.tar.gz"
}

pack_zip() {
  local name="$1"
  if command -v python3 >/dev/null 2>&1; then
    (cd "$out" && rm -f "$name.zip" && python3 -m zipfile -c "$name.zip" "$name")
    echo "$out/$name.zip"
  else
    echo "$out/$name (python3 is missing, so it is not zipped)"
  fi
}

for rid in "${rids[@]}"; do
  name="coilstrike-$version-$rid"
  echo "== $name"
  # Restoring on its own first makes a runtime pack the feed lacks show as what it is.
  if ! dotnet restore "$project" -r "$rid" -p:SelfContained=true -p:PublishReadyToRun=true >"$logs/$rid-restore.log" 2>&1; then
    echo "publish: cannot build $rid here: the .NET runtime packs for $rid cannot be restored from this machine's package feed. Skipping it; the restore said:" >&2
    grep -E "error" "$logs/$rid-restore.log" | sed 's/^/    /' | head -n 5 >&2 || true
    skipped+=("$rid")
    continue
  fi

  rm -rf "${out:?}/$name"
  # Composite: the framework and the game precompiled as one image, which starts the quickest short of native AOT.
  if ! dotnet publish "$project" -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true --no-restore \
      -o "$out/$name" >"$logs/$rid-publish.log" 2>&1; then
    cat "$logs/$rid-publish.log" >&2
    echo "publish: building $rid failed (above)" >&2
    exit 1
  fi

  library="$(native_library "$rid")"
  [ -f "$out/$name/$library" ] || { echo "publish: $library is missing beside the $rid build" >&2; exit 1; }
  case "$rid" in
    linux-*) archive="$(pack_linux "$name")" ;;
    *) archive="$(pack_zip "$name")" ;;
  esac
  echo "   $(du -sh "$out/$name" | cut -f1) in $out/$name"
  echo "   packed: $archive ($(du -h "${archive%% *}" 2>/dev/null | cut -f1))"
  built+=("$rid")
done

echo "Built ${built[*]:-nothing} (version $version) into $out"
if [ ${#skipped[@]} -gt 0 ]; then
  echo "Not built here: ${skipped[*]} (their runtime packs cannot be restored from this machine's package feed)" >&2
  exit 1
fi
