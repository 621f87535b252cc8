#!/usr/bin/env bash
# Installs the system packages that are missing. "play" (the default) covers the client; "test" adds the tools that the
# tests and the benchmarks use.
set -euo pipefail

packages=(
  libluajit-5.1-2 lua-cjson lua-lpeg lua-socket
  ffmpeg fonts-wqy-microhei iputils-ping libfontconfig1
  libegl1 libegl-mesa0 libgl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6
)
if [ "${1:-play}" = test ]; then
  # xvfb-run, for playing on the virtual screen, needs xauth, which the virtual screen's package only recommends. The
  # test run finds and ends its processes with ps and kill, which a minimal system lacks; a window is covered by
  # another with xmessage, and framed by a window manager with openbox.
  packages+=(gcc golang-go golang-github-xtaci-kcp-dev libc6-dev openbox procps protobuf-compiler x11-utils
    x11-xserver-utils xauth xdotool xvfb)
fi

if ! command -v dotnet >/dev/null; then
  echo "Install the .NET 10 SDK first." >&2
  exit 1
fi

if ! command -v apt-get >/dev/null; then
  echo "Orvane needs this system's counterparts of these Debian packages: ${packages[*]}" >&2
  exit 0
fi

missing=()
for package in "${packages[@]}"; do
  status=$(dpkg-query --show --showformat='${db:Status-Status}\n' "$package" 2>/dev/null || true)
  grep -qx installed <<<"$status" || missing+=("$package")
done
[ ${#missing[@]} -gt 0 ] || exit 0

as_root=()
if [ "$(id -u)" -ne 0 ]; then
  if ! command -v sudo >/dev/null; then
    # A new machine may have no package lists yet, and an install without them finds none of the packages.
    echo "Run this as root, then try again: apt-get update && apt-get install ${missing[*]}" >&2
    exit 1
  fi
  as_root=(sudo)
fi

echo "Installing ${missing[*]}"
"${as_root[@]}" apt-get update -qq
"${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --yes --no-install-recommends "${missing[@]}"
