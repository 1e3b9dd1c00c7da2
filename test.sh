#!/usr/bin/env bash
# Every test, from a fresh clone: installs chromium for the browser tests from Debian's packages when it is
# missing and this machine allows it (root or password-free sudo, apt-get), then builds and runs all tests
# and checks the formatting. Without chromium the browser tests are skipped with a note on how to get it.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if [ -z "${TENWAVE_CHROMIUM:-}" ] && ! command -v chromium >/dev/null && command -v apt-get >/dev/null; then
  sudo=none
  if [ "$(id -u)" = 0 ]; then sudo=""; elif command -v sudo >/dev/null && sudo -n true 2>/dev/null; then sudo="sudo -n"; fi
  if [ "$sudo" != none ]; then
    packages=chromium
    # The page's Korean text needs a Korean font; a small one comes along when the machine has none.
    if ! fc-list :lang=ko 2>/dev/null | grep -q .; then packages="$packages fonts-nanum"; fi
    echo "test.sh: installing $packages from Debian's packages"
    # A failed install is reported below and leaves the browser tests skipped; the other tests still run.
    $sudo apt-get update -qq || true
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq $packages >/dev/null || true
  fi
fi
if [ -z "${TENWAVE_CHROMIUM:-}" ] && ! command -v chromium >/dev/null; then
  echo "test.sh: WARNING: chromium is missing and could not be installed; the browser tests will be skipped" >&2
fi

dotnet test Tenwave.sln
dotnet format Tenwave.sln --verify-no-changes --no-restore
