#!/usr/bin/env bash
# Runs the backend load benchmark on SQLite and on a throwaway PostgreSQL cluster, one after the other.
# Arguments go to the benchmark (for example --players 200). Loopback only; every run is bounded by --max-seconds.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
dotnet build "$root/bench/Nonogrove.Backend.Bench" -c Release -nologo -v q >&2
bench="$root/bench/Nonogrove.Backend.Bench/bin/Release/net10.0/Nonogrove.Backend.Bench.dll"
work="$(mktemp -d)"
pg="$(mktemp -d)"
trap 'bash "$root/scripts/pg-cluster" stop "$pg" 2>/dev/null || true; rm -rf "$work" "$pg"' EXIT
echo "== SQLite"
dotnet "$bench" --db "sqlite:$work/bench.db" "$@" || status=1
conn="$(bash "$root/scripts/pg-cluster" start "$pg")"
echo "== PostgreSQL"
dotnet "$bench" --db "postgres:$conn" "$@" || status=1
exit "${status:-0}"
