#!/usr/bin/env bash
# Builds the packages players download and archives each with the version in its name:
#   artifacts/packages/RID/                   the package as published (macOS: Canary Suite.app)
#   artifacts/CanarySuite-VERSION-linux-x64.tar.gz, -win-x64.zip, -osx-arm64.zip, -osx-x64.zip
# Usage: bash tools/release/build_packages.sh [RID ...]   (default: all four)
set -euo pipefail
cd "$(dirname "$0")/../.."
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
out=artifacts
mkdir -p "$out/packages"

for rid in "${rids[@]}"; do
    echo "== $rid"
    rm -rf "$out/packages/$rid"
    dotnet publish src/CanarySuite -c Release -r "$rid" -o "$out/packages/$rid" -nologo -v:minimal
done

# The version as the program built for this machine (made by every publish) prints it.
version=$(dotnet src/CanarySuite/bin/Release/net10.0/CanarySuite.dll --version | awk '{print $3}')
echo "== archives of version $version"
for rid in "${rids[@]}"; do
    name="CanarySuite-$version-$rid"
    # An earlier version's archive of this platform goes: artifacts/ holds one release.
    rm -f "$out"/CanarySuite-*-"$rid".tar.gz "$out"/CanarySuite-*-"$rid".zip
    case "$rid" in
        linux-*)
            # One folder inside, named like the archive, so unpacking makes no mess.
            tar -C "$out/packages" --transform "s|^$rid|$name|" -czf "$out/$name.tar.gz" "$rid"
            echo "$out/$name.tar.gz";;
        win-*)
            rm -rf "$out/staging" && mkdir -p "$out/staging" && cp -r "$out/packages/$rid" "$out/staging/$name"
            (cd "$out/staging" && python3 -m zipfile -c "../$name.zip" "$name")
            rm -rf "$out/staging"
            echo "$out/$name.zip";;
        osx-*)
            # The app itself at the top, with its files' permissions kept (the program must stay executable).
            (cd "$out/packages/$rid" && python3 -m zipfile -c "../../$name.zip" "Canary Suite.app")
            echo "$out/$name.zip";;
    esac
done
