#!/usr/bin/env bash
# Runs every test: the headless game tests and the desktop tests under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh test
dotnet test CardCraft.slnx -c Release
