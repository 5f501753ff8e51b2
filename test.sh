#!/usr/bin/env bash
# Runs every check: the build with its analyzers (warnings are errors), the code layout, then the headless game
# tests and the desktop tests under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh test
dotnet build CardCraft.slnx -c Release
if ! dotnet format CardCraft.slnx --verify-no-changes --no-restore; then
  echo "The code's layout differs from .editorconfig: run 'dotnet format CardCraft.slnx' and commit the result." >&2
  exit 1
fi
dotnet test CardCraft.slnx -c Release --no-build
